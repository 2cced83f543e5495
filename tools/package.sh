# Sourced by ./test: builds the self-contained packages, and starts the Linux one as a player would.

package_everything() {
  local rid
  rm -rf artifacts/package
  publish linux-x64 || return 1
  for rid in win-x64 osx-x64 osx-arm64; do
    publish "$rid" || echo "$rid: not built (its runtime pack did not restore here)"
  done
  start_package artifacts/package/linux-x64
}

# publish RID: a folder that runs on RID without the .NET SDK.
publish() {
  local output
  if output=$(dotnet publish desktop --configuration Release --runtime "$1" --self-contained \
    --output "artifacts/package/$1" --nologo --verbosity quiet -nodeReuse:false 2>&1); then
    echo "$1: built in artifacts/package/$1 ($(du -sh "artifacts/package/$1" | cut -f1))"
  else
    echo "$output" | awk '!seen[$0]++' >&2
    return 1
  fi
}

# start_package FOLDER: runs the game from FOLDER with nothing of the SDK in reach, waits for the lobby, and closes it.
start_package() {
  local folder=$1 data log pid runner waited=0
  data=$(mktemp -d)
  log=$data/stdout
  if [ "$(uname)" != Linux ]; then
    echo "linux-x64: built, not started (this is not Linux)"
    return 0
  fi
  # The game's own id is written out, so that it, and not the display around it, is asked to close.
  env -i PATH=/usr/bin:/bin HOME="$data" xvfb-run --auto-servernum --server-args "-screen 0 1280x720x24" \
    sh -c '"$@" & echo $! >"$HOME/pid"; wait $!' sh "$folder/loquard" --data "$data/game" --skip-tutorial >"$log" 2>&1 &
  runner=$!
  until grep -qs "\[LobbyTasksChecker\] -> Executing tasks." "$data"/game/*.log; do
    if ! kill -0 "$runner" 2>/dev/null || [ "$waited" -ge 600 ]; then
      echo "linux-x64: the package did not reach the lobby" >&2
      tail -n 20 "$log" >&2
      [ -s "$data/pid" ] && kill "$(cat "$data/pid")" 2>/dev/null
      wait "$runner" || true
      rm -rf "$data"
      return 1
    fi
    sleep 0.1
    waited=$((waited + 1))
  done
  echo "linux-x64: started without the SDK and reached the lobby in about $((waited / 10)).$((waited % 10)) s"
  pid=$(cat "$data/pid")
  kill -TERM "$pid"
  if ! wait "$runner"; then
    echo "linux-x64: the package did not close cleanly" >&2
    tail -n 20 "$log" >&2
    rm -rf "$data"
    return 1
  fi
  rm -rf "$data"
}
