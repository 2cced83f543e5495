# Sourced by ./play and ./test.

has_command() { command -v "$1" >/dev/null; }

has_library() { PATH="$PATH:/sbin:/usr/sbin" ldconfig -p | grep -F "$1" >/dev/null; }

# Lists the Debian packages that a window needs and this machine lacks.
missing_for_window() {
  has_library libGL.so.1 || echo libgl1 libgl1-mesa-dri
  has_library libX11.so.6 || echo libx11-6
  has_library libXext.so.6 || echo libxext6
}

missing_for_tests() {
  missing_for_window
  has_command Xvfb || echo xvfb
  has_command xauth || echo xauth
  has_command xdotool || echo xdotool
  has_command python3 || echo python3
}

# ensure_packages LISTER: installs what it lists if that needs no password, and otherwise says what to run.
ensure_packages() {
  if ! has_command dotnet; then
    echo "The .NET 10 SDK is needed, and 'dotnet' is not on the PATH." >&2
    exit 1
  fi
  [ "$(uname)" = Linux ] || return 0

  local packages as_root=()
  packages=$("$1" | xargs)
  [ -n "$packages" ] || return 0

  [ "$(id -u)" = 0 ] || as_root=(sudo -n)
  if has_command apt-get && "${as_root[@]}" true 2>/dev/null; then
    echo "Installing $packages"
    # shellcheck disable=SC2086
    "${as_root[@]}" apt-get update -qq &&
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends $packages >/dev/null &&
      return 0
  fi
  echo "Some system packages are missing. Run: sudo apt-get install $packages" >&2
  exit 1
}

# build PROJECT [OPTIONS]: builds what is stale, and speaks only if that fails.
build() {
  local output
  output=$(dotnet build "$@" --nologo --verbosity quiet -nodeReuse:false 2>&1) || {
    echo "$output" | awk '!seen[$0]++' >&2
    exit 1
  }
}

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The built programs find the runtime through this when the SDK is not in its usual place.
if [ -z "${DOTNET_ROOT:-}" ] && has_command dotnet; then
  DOTNET_ROOT=$(dotnet --list-runtimes | sed -n '1s|.*\[\(.*\)/shared/.*|\1|p')
  export DOTNET_ROOT
fi
