#!/usr/bin/env python3
"""A client of the back end written from docs/protocol.md and docs/backend.md alone, with Python's standard library.

It proves that the two documents are enough for a client in another language: it starts `./play serve` on a free loopback
port from an empty data folder, makes a guest, logs in over the web and on the game server, sits down at a table of two and
plays legal turns against the bot (drawing from the stock and from the pile, melding when it can, throwing a legal card),
then leaves. On the way it sends draws and moves that break the rules and checks each refusal's code and fields, the layoff
rule among them. It also checks the refusals that a login can get, and that a frame the server cannot read ends the connection.
From docs/web.md, it calls every web route that the page names and checks each reply's status and fields, and that a 422 names
the field at fault.
It shares no code with the project.

    python3 tests/wire-client/wire_client.py [--port N] [--seed N]
"""

import argparse
import json
import os
import re
import select
import shutil
import signal
import socket
import struct
import subprocess
import sys
import tempfile
import time
import traceback
import urllib.error
import urllib.parse
import urllib.request

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
SUITE = "Loquard.WireClient"

# How long each wait may last, in seconds. A turn of the bot's can take the deal's 10 s of showing, and a few more.
SERVER_START = 120
REPLY = 5
SEATED_UNTIL_DEAL = 25
TURN = 25
PING_EVERY = 3

OWN_TURNS = 4
APP_ID = "5000"
CLIENT_ID = "3"

# The commands and codes of the documents' tables that this client uses.
LOGIN, PLAY_NOW, LEAVE_TABLE = 1000, 1001, 1003
DRAW_CARD, GAME_PLAY, START_GAME, TURN_CHANGE, START_ROUND, END_ROUND = 1055, 2002, 2000, 2003, 2005, 2006
START_RESHUFFLE_ELECTION, VOTE_RESHUFFLE, START_TIE_BREAKER, TIE_DECISION, PING = 2100, 2101, 2110, 2111, 8888
DECK, PILE, NO_CARD = 0, 1, 2
PLAYER2 = 1
SET, RUN = 0, 1
ERROR_NAMES = {
    1: "InvalidRoomError", 2: "AlreadyInTableError", 3: "NotInTableError", 4: "GameNotStarted", 5: "NotYourTurn",
    6: "TurnCounterError", 7: "InsufficientChipAmountError", 9: "InvalidBetError", 10: "HandSizeError",
    11: "DuplicateCardError", 12: "InvalidHandError", 13: "ThrowingFromPileError", 14: "InvalidThrowError",
    15: "HandMismatchError", 16: "InvalidMeldError", 17: "MeldNotContainedError", 18: "InvalidLayoffError",
    19: "LayoffNotContainedError", 20: "LayoffWithoutMeldError", 30: "TokenVerificationError",
    32: "TokenNotFoundError", 45: "AlreadyDrewCard", 500: "InternalError",
}
TOKEN_VERIFICATION_ERROR = 30
TURN_COUNTER_ERROR, INVALID_THROW_ERROR, INVALID_LAYOFF_ERROR, LAYOFF_WITHOUT_MELD_ERROR, ALREADY_DREW_CARD = 6, 14, 18, 20, 45


class Failure(Exception):
    pass


class Closed(Failure):
    """The game server has closed the connection."""


def check(condition, message):
    if not condition:
        raise Failure(message)


def error_name(code):
    return f"{code} ({ERROR_NAMES.get(code, 'unnamed')})"


# --- MessagePack, as much of it as the login and a turn need: the client writes nil, booleans, integers, strings and
# arrays, and reads every type, skipping what it has no use for.

def pack(value):
    if value is None:
        return b"\xc0"
    if value is True:
        return b"\xc3"
    if value is False:
        return b"\xc2"
    if isinstance(value, int):
        return pack_int(value)
    if isinstance(value, str):
        data = value.encode("utf-8")
        if len(data) < 32:
            return bytes([0xA0 | len(data)]) + data
        if len(data) < 1 << 8:
            return b"\xd9" + struct.pack(">B", len(data)) + data
        if len(data) < 1 << 16:
            return b"\xda" + struct.pack(">H", len(data)) + data
        return b"\xdb" + struct.pack(">I", len(data)) + data
    if isinstance(value, (list, tuple)):
        head = bytes([0x90 | len(value)]) if len(value) < 16 else b"\xdc" + struct.pack(">H", len(value))
        return head + b"".join(pack(item) for item in value)
    raise TypeError(f"cannot pack {value!r}")


def pack_int(number):
    if 0 <= number < 0x80:
        return bytes([number])
    if -32 <= number < 0:
        return struct.pack(">b", number)
    if number >= 0:
        for code, form, limit in ((0xCC, ">B", 1 << 8), (0xCD, ">H", 1 << 16), (0xCE, ">I", 1 << 32), (0xCF, ">Q", 1 << 64)):
            if number < limit:
                return bytes([code]) + struct.pack(form, number)
    for code, form, bits in ((0xD0, ">b", 7), (0xD1, ">h", 15), (0xD2, ">i", 31), (0xD3, ">q", 63)):
        if number >= -(1 << bits):
            return bytes([code]) + struct.pack(form, number)
    raise OverflowError(number)


def unpack(data):
    value, end = unpack_at(data, 0)
    check(end == len(data), f"a frame has {len(data) - end} bytes after its array")
    return value


def unpack_at(data, at):
    code = data[at]
    at += 1
    if code < 0x80:
        return code, at
    if code >= 0xE0:
        return code - 0x100, at
    if 0x80 <= code <= 0x8F:
        return unpack_map(data, at, code & 0x0F)
    if 0x90 <= code <= 0x9F:
        return unpack_array(data, at, code & 0x0F)
    if 0xA0 <= code <= 0xBF:
        return data[at:at + (code & 0x1F)].decode("utf-8"), at + (code & 0x1F)
    fixed = {0xC0: None, 0xC2: False, 0xC3: True}
    if code in fixed:
        return fixed[code], at
    numbers = {0xCA: ">f", 0xCB: ">d", 0xCC: ">B", 0xCD: ">H", 0xCE: ">I", 0xCF: ">Q",
               0xD0: ">b", 0xD1: ">h", 0xD2: ">i", 0xD3: ">q"}
    if code in numbers:
        size = struct.calcsize(numbers[code])
        return struct.unpack_from(numbers[code], data, at)[0], at + size
    lengths = {0xC4: ">B", 0xC5: ">H", 0xC6: ">I", 0xD9: ">B", 0xDA: ">H", 0xDB: ">I",
               0xDC: ">H", 0xDD: ">I", 0xDE: ">H", 0xDF: ">I", 0xC7: ">B", 0xC8: ">H", 0xC9: ">I"}
    if code in lengths:
        size = struct.calcsize(lengths[code])
        length = struct.unpack_from(lengths[code], data, at)[0]
        at += size
        if code in (0xDC, 0xDD):
            return unpack_array(data, at, length)
        if code in (0xDE, 0xDF):
            return unpack_map(data, at, length)
        if code in (0xD9, 0xDA, 0xDB):
            return data[at:at + length].decode("utf-8"), at + length
        if code in (0xC7, 0xC8, 0xC9):
            return None, at + 1 + length  # an extension: its type byte, then its data
        return bytes(data[at:at + length]), at + length
    extensions = {0xD4: 1, 0xD5: 2, 0xD6: 4, 0xD7: 8, 0xD8: 16}
    if code in extensions:
        return None, at + 1 + extensions[code]
    raise Failure(f"a frame holds the unknown MessagePack byte {code:#04x}")


def unpack_array(data, at, count):
    items = []
    for _ in range(count):
        item, at = unpack_at(data, at)
        items.append(item)
    return items, at


def unpack_map(data, at, count):
    entries = {}
    for _ in range(count):
        key, at = unpack_at(data, at)
        entries[key], at = unpack_at(data, at)
    return entries, at


# --- The back end

class Backend:
    """`./play serve` on a port of its own, over an empty data folder. It is stopped by its pid."""

    def __init__(self, port, seed, dev=False):
        self.data = tempfile.mkdtemp(prefix="wire-client-")
        self.port = port or free_port()
        self.log_path = os.path.join(self.data, "serve.log")
        command = [os.path.join(ROOT, "play"), "serve", "--port", str(self.port), "--data", os.path.join(self.data, "backend")]
        if seed is not None:
            command += ["--seed", str(seed)]
        if dev:
            command += ["--dev"]
        self.log = open(self.log_path, "wb")
        self.process = subprocess.Popen(command, cwd=ROOT, stdout=subprocess.PIPE, stderr=self.log, stdin=subprocess.DEVNULL)
        self.url = self.wait_until_listening()

    def wait_until_listening(self):
        deadline = time.monotonic() + SERVER_START
        seen = b""
        while time.monotonic() < deadline:
            ready, _, _ = select.select([self.process.stdout], [], [], 0.2)
            if ready:
                chunk = os.read(self.process.stdout.fileno(), 4096)
                if not chunk:
                    break
                seen += chunk
                for line in seen.decode("utf-8", "replace").splitlines():
                    if line.startswith("listening on "):
                        return line[len("listening on "):].strip()
            elif self.process.poll() is not None:
                break
        try:
            ended = self.process.wait(timeout=5)
        except subprocess.TimeoutExpired:
            ended = None
        why = f"ended with {ended}" if ended is not None else f"did not say 'listening on' within {SERVER_START} s"
        log = self.log_tail()
        self.stop()
        raise Failure(f"./play serve {why}; it printed {seen!r} and\n{log}")

    def log_tail(self):
        self.log.flush()
        with open(self.log_path, "rb") as log:
            return log.read()[-2000:].decode("utf-8", "replace")

    def stop(self):
        if self.process.poll() is None:
            os.kill(self.process.pid, signal.SIGTERM)
            try:
                self.process.wait(timeout=15)
            except subprocess.TimeoutExpired:
                os.kill(self.process.pid, signal.SIGKILL)
                self.process.wait(timeout=5)
        self.process.stdout.close()
        self.log.close()
        shutil.rmtree(self.data, ignore_errors=True)


def free_port():
    with socket.socket(socket.AF_INET, socket.SOCK_STREAM) as probe:
        probe.bind(("127.0.0.1", 0))
        return probe.getsockname()[1]


def post(url, body, headers=None):
    """Returns the status and the JSON of the reply, whatever the status."""
    data = body if isinstance(body, bytes) else json.dumps(body).encode("utf-8")
    request = urllib.request.Request(url, data=data, method="POST",
                                     headers={"Content-Type": "application/json", **(headers or {})})
    try:
        with urllib.request.urlopen(request, timeout=REPLY) as reply:
            return reply.status, json.loads(reply.read().decode("utf-8"))
    except urllib.error.HTTPError as refusal:
        text = refusal.read().decode("utf-8")
        return refusal.code, json.loads(text) if text else None


def create_guest(backend):
    status, reply = post(f"{backend.url}/qis/v2/app/{APP_ID}/account/create", {"locale": "en_US"},
                         {"app-id": APP_ID, "client-id": CLIENT_ID})
    check(status == 200 and reply.get("http_code") == 200, f"account/create answered {status}: {reply}")
    account = reply["data"]
    return int(account["game_account"]["player_id"]), account["qis_token"]["token"]


def web_login(backend, qnid, qis_token):
    status, reply = post(f"{backend.url}/login/v2", {
        "player_id": qnid, "qis_token": qis_token, "identifier": f"wire-client-{qnid}", "version": "1",
        "device_type": "Android", "auth_type": "ANONYMOUS"})
    check(status == 200, f"/login/v2 answered {status}: {reply}")
    server = reply["servers"][0]
    check(isinstance(server["port"], str), f"the game server's port came as {server['port']!r}, not as a string")
    return (server["url"], int(server["port"])), reply["game_token"], reply["user"]["uid"]


# --- The web routes, from docs/web.md

IDENTITY = f"/qis/v2/app/{APP_ID}"
PRODUCT = "com.quovant.loquard.50000_coins"
FACEBOOK_USER = 9001
PNG_SIGNATURE = b"\x89PNG\r\n\x1a\n"


def web_call(backend, method, path, body=None, headers=None):
    """Any route: returns the status, the media type and the bytes of the reply, whatever the status."""
    url = path if path.startswith("http") else backend.url + path
    data = body if isinstance(body, bytes) or body is None else json.dumps(body).encode("utf-8")
    request = urllib.request.Request(url, data=data, method=method, headers={"Content-Type": "application/json", **(headers or {})})
    try:
        with urllib.request.urlopen(request, timeout=REPLY) as reply:
            return reply.status, reply.headers.get_content_type(), reply.read()
    except urllib.error.HTTPError as refusal:
        return refusal.code, refusal.headers.get_content_type(), refusal.read()


def has(*names):
    """A check of a JSON object's reply: it holds each of the fields."""
    def fields(reply):
        missing = [name for name in names if not isinstance(reply, dict) or name not in reply]
        return f"lacks {missing}" if missing else None
    return fields


def session(install=None):
    """A check of an identity session: its envelope, account and token, and install credentials when `install` says so."""
    def fields(reply):
        data = reply.get("data") if isinstance(reply, dict) else None
        if reply.get("http_code") != 200 or not isinstance(data, dict):
            return "is no session"
        if not isinstance(data.get("game_account", {}).get("player_id"), str) or not isinstance(data.get("qis_token", {}).get("token"), str):
            return "has no account, as text, or no token"
        if install is not None and ("install_credentials" in data) != install:
            return "has install credentials" if not install else "has no install credentials"
        return None
    return fields


def identity_refusal(status, category):
    return lambda reply: None if reply.get("http_code") == status and reply.get("error_data", {}).get("category") == category \
        else f"is not {status} {category}"


def is_text(reply):
    return None if isinstance(reply, str) and reply.strip() else "is no text"


def is_png(reply):
    return None if isinstance(reply, bytes) and reply.startswith(PNG_SIGNATURE) else "is no PNG"


def web_routes_answer_as_documented(backend):
    """Calls every route of docs/web.md once, as its caller may, and checks the status and the fields of each reply."""
    status, created = post(f"{backend.url}{IDENTITY}/account/create", {"locale": "en_US"}, {"app-id": APP_ID, "client-id": CLIENT_ID})
    check(status == 200 and created.get("http_code") == 200, f"account/create answered {status}: {created}")
    own = created["data"]["install_credentials"]
    qnid, qis_token = int(created["data"]["game_account"]["player_id"]), created["data"]["qis_token"]["token"]
    device = f"wire-client-device-{qnid}"
    status, login = post(f"{backend.url}/login/v2", {"player_id": qnid, "qis_token": qis_token, "identifier": device})
    check(status == 200, f"/login/v2 answered {status}: {login}")
    uid = login["user"]["uid"]
    callers = {"anyone": {}, "player": {"token": login["web_token"]}, "account": {"Authorization": f"token {qis_token}"}}
    facebook = {"type": "FB", "id": str(FACEBOOK_USER), "secret": f"test-fb:{FACEBOOK_USER}:Wire"}
    kept = {}

    def feedback_upload(kind):
        return lambda: kept["feedback"][f"{kind}_upload_url"]

    # Each: method, path (or a function that gives it), caller, body (or a function), status, and a check of the reply.
    calls = [
        ("POST", f"{IDENTITY}/account/create", "anyone", {"locale": "en_GB"}, 200, session(install=True)),
        ("POST", f"{IDENTITY}/token/refresh/v2", "anyone", {"install_credentials": own}, 200, session(install=False)),
        ("POST", f"{IDENTITY}/token/refresh/v2", "anyone", {"install_credentials": {"id": "0", "secret": "nobody's"}}, 404,
         identity_refusal(404, "qis.account.accountNotFound")),
        ("POST", f"{IDENTITY}/account/recover_with_credentials", "anyone", {"install_credentials": own}, 200, session(install=True)),
        ("PUT", f"{IDENTITY}/account/attach", "account", {"login": facebook, "install_credentials": own}, 200, session(install=False)),
        ("PUT", f"{IDENTITY}/account/game_account/exists", "anyone", {"login": facebook}, 200,
         lambda reply: None if reply.get("data", {}).get("game_account_exists") is True else "does not say that it exists"),
        ("PUT", f"{IDENTITY}/account/info", "anyone", {"login": facebook}, 200,
         lambda reply: None if "user_account" in reply.get("data", {}) else "has no user account"),
        ("POST", f"{IDENTITY}/account/recover", "anyone", {"login": facebook}, 200, session(install=True)),
        ("POST", "/optimize/v3/assignments", "account", {"attributes": {"language": "en"}, "assignments": [{"experiment": "Lobby_main_Music"}]},
         200, lambda reply: None if [entry.get("experiment") for entry in reply.get("data", [])] == ["Lobby_main_Music"]
         and "variant" in reply["data"][0] else f"does not assign Lobby_main_Music alone"),
        ("POST", f"/compliance/v1/apps/{APP_ID}/players/{qnid}/pin", "account", None, 200,
         lambda reply: None if len(str(reply.get("data", {}).get("pin"))) == 6 else "has no six-digit PIN"),
        ("POST", f"/compliance/v1/apps/{APP_ID}/players/{qnid + 1}/pin", "account", None, 403, has("error")),
        ("POST", "/login/v2", "anyone", {"player_id": qnid, "qis_token": qis_token}, 200,
         has("servers", "user", "game_token", "web_token", "legal", "client_links")),
        ("POST", "/login/v2", "anyone", {"player_id": qnid, "qis_token": "no such token"}, 431, has("error")),
        ("GET", "/review_mode/check", "anyone", None, 200, lambda reply: None if reply is False else "is not false"),
        ("GET", "/review_mode/age_gate", "anyone", None, 200, lambda reply: None if reply is False else "is not false"),
        ("POST", "/onesignal/save", "player", {}, 200, has()),
        ("GET", "/missions/descriptions.csv", "anyone", None, 200,
         lambda reply: None if isinstance(reply, str) and reply.startswith("id;short;long") else "does not begin id;short;long"),
        ("GET", "/ravelle_pp/check", "player", None, 200, has("status", "privacy_policy_link")),
        ("POST", "/ravelle_pp/accept", "player", {}, 200, has("status", "privacy_policy_link")),
        ("GET", "/ravelle_tos/check", "player", None, 200, has("status", "terms_of_service_link", "tos_change_date")),
        ("POST", "/ravelle_tos/accept", "player", {}, 200, has("status", "terms_of_service_link", "tos_change_date")),
        ("POST", "/legal/approve/tos", "player", {}, 200, has()),
        ("POST", "/legal/approve/pp", "player", {}, 200, has()),
        ("GET", "/legal/terms", "anyone", None, 200, is_text),
        ("GET", "/legal/privacy", "anyone", None, 200, is_text),
        ("GET", "/support", "anyone", None, 200, is_text),
        ("GET", "/portal", "anyone", None, 200, is_text),
        ("POST", "/account_management/save", "player", {"identifier": int(own["id"]), "secret": own["secret"], "auth_type": 0,
                                                         "uid": uid, "qnid": qnid}, 200, has()),
        ("GET", "/account_management/recover", "anyone", {"device_id": device}, 200,
         lambda reply: None if reply.get("secret") == own["secret"] and reply.get("qnid") == qnid else "is not what was saved"),
        ("GET", "/account_management/recover", "anyone", {"device_id": "no such device"}, 404, has("error")),
        ("POST", "/account_management/get_info", "anyone", {"qnid": qnid}, 200,
         has("name", "uid", "level", "level_name", "chip", "gem", "show_flag", "flag_country", "facebook_id")),
        ("POST", "/account_management/reward", "player", {}, 200,
         lambda reply: None if reply.get("coins_rewarded") == 5000 else "did not pay 5,000 coins for the linked account"),
        ("GET", "/daily_bonus/collect", "player", None, 200, has("sequenceBonus", "totalBonus", "currentDay", "imageSequence", "dailyBonusButtonState")),
        ("GET", "/daily_bonus/collect", "player", None, 404, has("error")),
        ("POST", "/api/v1/ad/collect", "player", {"ad_type": "daily_bonus"}, 200, has()),
        ("POST", "/api/v1/ad/collect", "player", {"ad_type": "daily_bonus"}, 403, has("error")),
        ("GET", "/button_state/level_up", "player", None, 200, has("show_ad_reward")),
        ("GET", "/button_state/lobby", "player", None, 200, has("show_watch_and_earn")),
        ("GET", "/interstitial/rules", "player", None, 200, has("rules")),
        ("GET", "/api/v1/watch_and_earn/get", "player", None, 200,
         has("is_available", "current_step", "time_to_next_step", "time_to_end", "rewards", "countdowns")),
        ("GET", "/offer/info", "player", None, 200, has("offers")),
        ("POST", "/offer/use", "player", {"offer_campaign_id": 1}, 200,
         lambda reply: None if 1 not in [offer.get("offer_id") for offer in reply.get("offers", [None])] else "still offers offer 1"),
        ("GET", "/friends/get_game_friends", "player", None, 200, has("friends")),
        ("POST", "/friends/update_and_get_fb_friends", "player", {}, 200, has("friends")),
        ("GET", "/send_coins/friends", "player", None, 200, has("chip_amount", "eligible_friends")),
        ("POST", "/send_coins", "player", {"receiver_uid": uid + 1000}, 403, has("error")),
        ("POST", "/send_coins_to_all", "player", {}, 200, has()),
        ("GET", "/collect_and_send_coins/friends", "player", None, 200,
         has("collected_coins_in_last_24_hour_count", "max_count_to_collect_coins_in_24_hours", "chip_amount", "collectable_coins")),
        ("POST", "/collect_and_send_coins", "player", {"sender_uid": uid + 1000}, 403, has("error")),
        ("POST", "/gift/by_link/collect", "player", {"event_id": 1, "token": "not the link's"}, 200,
         lambda reply: None if reply.get("gift_by_link_info", {}).get("status") == "INVALID_EVENT_TOKEN" else "is not INVALID_EVENT_TOKEN"),
        ("POST", "/cross_promo/start_progressive_missions", "player", {"from_game_id": 1, "from_uid": 2}, 200, has()),
        ("POST", "/invitation/accept", "player", {"inviter_uid": uid}, 403, has("error")),
        ("GET", "/winners_club/get_leaderboard", "player", None, 200,
         lambda reply: None if len(reply.get("data", [])) == 3 and all("top_5" in board for board in reply["data"]) else "has no three boards"),
        ("GET", "/winners_club/get_friend_rank/BEGINNERS", "player", None, 200, has("friendInfo")),
        ("GET", "/winners_club/get_friend_rank/NOWHERE", "player", None, 404, has("error")),
        ("GET", "/winners_club/get_rewards", "player", None, 200, has("data")),
        ("POST", "/winners_club/claim_reward/beginners", "player", {}, 404, has("error")),
        ("GET", "/winners_club/ad_reward_popup_status", "player", None, 200, has("show_popup", "reward", "remaining_time_in_seconds")),
        ("POST", "/feedback/v1", "anyone", {"user_message": "from the wire client"}, 200, has("log_upload_url", "screenshot_upload_url")),
        ("POST", "/feedback/v2", "anyone", {"user_message": "from the wire client"}, 401, has("error")),
        ("POST", "/feedback/v2", "player", {"user_message": "from the wire client", "client_platform": "linux"}, 200,
         has("log_upload_url", "screenshot_upload_url")),
        ("PUT", feedback_upload("log"), "anyone", b"a line of the log\n", 200, has()),
        ("PUT", feedback_upload("log"), "anyone", b"the same address again\n", 404, has("error")),
        ("PUT", feedback_upload("screenshot"), "anyone", b"\xff\xd8\xff not much of a picture", 200, has()),
        ("POST", "/track/events", "account", {"batches": [{"records": [{"name": "wire"}, {"name": "client"}]}]}, 200,
         lambda reply: None if reply.get("batches") == 1 else "did not count one batch"),
        ("POST", "/track/events", "anyone", {"batches": []}, 401, has("error")),
        ("GET", f"/graph/{FACEBOOK_USER}/picture", "anyone", None, 200, is_png),
        ("GET", "/graph/1/picture", "anyone", None, 404, has("error")),
        ("GET", "/AvatarPictures/Avatar_178.png", "anyone", None, 200, is_png),
        ("GET", "/AvatarPictures/Avatar_179.png", "anyone", None, 404, has("error")),
        ("GET", f"/catalog/{APP_ID}/SIMULATOR.json", "anyone", None, 200,
         lambda reply: None if isinstance(reply.get("digest"), str) and PRODUCT in [entry.get("product_id") for entry in reply.get("catalog", [])]
         else f"has no digest, or no {PRODUCT}"),
        ("GET", f"/catalog/{APP_ID}/NOWHERE.json", "anyone", None, 404, has("error")),
        ("POST", "/iap/v3/products", "account", {"product_ids": [PRODUCT, "no such product"]}, 200,
         lambda reply: None if [product.get("product_id") for product in reply.get("products", [])] == [PRODUCT]
         and "display_price" in reply["products"][0] else f"does not price {PRODUCT} alone"),
        ("POST", "/iap/v3/transactions/initialize", "account",
         {"request_id": f"wire-{qnid}", "product_id": PRODUCT, "custom_attributes": {"from": "wire client"}}, 200,
         lambda reply: None if reply.get("screen_result", {}).get("success") is True and "auth_result" not in reply else "is no approval"),
        ("POST", "/iap/v3/screen", "account", {}, 200, has()),
        ("POST", "/iap/v3/transactions", "account", {"transaction_identifier": f"wire-sale-{qnid}", "product_id": PRODUCT,
                                                     "request_id": f"wire-{qnid}", "device": {"store": "simulator"}}, 200,
         lambda reply: None if json.loads(reply.get("transaction", {}).get("customAttributes", "{}")).get("iap_client_request_id") == f"wire-{qnid}"
         and reply.get("product", {}).get("product_id") == PRODUCT else "does not give back the request and the product"),
        ("POST", "/iap/v3/transactions", "account", {"transaction_identifier": f"forged-{qnid}", "product_id": PRODUCT,
                                                     "device": {"store": "simulator"}}, 428, has("error")),
        ("POST", "/iap/v3/failed_transactions", "account", {}, 200, has()),
        ("GET", f"/iap/v3/subscriptions/{PRODUCT}/getSubscriptionIntroPriceEligible", "account", None, 200, has()),
        ("POST", "/iap/v3/getCountryOfPurchase", "account", {}, 200,
         lambda reply: None if reply == {"country": "US", "currency": "USD"} else "is not US and USD"),
        ("POST", "/iap/v3/purchases", "account", {}, 403, has("error")),
        ("GET", "/iap/v3/transactions", "account", None, 200, has("transaction_history")),
        ("GET", "/iap/v3/transactions/unconsumed", "account", None, 200, has("transactions")),
        ("POST", "/iap/v3/transactions/unconsumed/1/consume", "account", {}, 200, has()),
        ("POST", "/iap/v3/transactions/unconsumed/simulator/1/consume", "account", {}, 200, has()),
        ("POST", "/iap/v3/reclaim", "account", {}, 200, has("products")),
        ("POST", "/iap/v3/subscriptions/google_play/reclaim", "account", {}, 200, has()),
        ("POST", "/iap/v3/subscriptions/ios/reclaim", "account", {}, 200, has()),
        ("GET", "/iap/v3/subscriptions/getUserSubscriptions", "account", None, 200, has("subscriptions")),
        ("GET", "/iap/v3/config", "account", None, 200, has()),
        ("POST", "/iap/v3/cards", "account", {}, 200, has("active_cards")),
        ("GET", "/daily_bonus/collect", "anyone", None, 401, has("error")),
        ("POST", "/iap/v3/products", "anyone", {"product_ids": []}, 401, has("error")),
    ]

    called = set()
    faults = []
    for method, path, caller, body, expected, fields in calls:
        path, body = path() if callable(path) else path, body() if callable(body) else body
        status, media, raw = web_call(backend, method, path, body, callers[caller])
        reply = raw if media.startswith("image/") else raw.decode("utf-8") if media.startswith("text/") else json.loads(raw) if raw else None
        fault = f"answered {status} where {expected} is documented" if status != expected else fields(reply)
        if fault:
            faults.append(f"{method} {path} ({caller}) {fault}: {raw[:300]!r}")
        called.add((method, path))
        if path.endswith("/feedback/v1") and status == 200:
            kept["feedback"] = reply
    check(not faults, "\n      ".join(faults))

    # Every route that the page names has been called.
    documented = documented_web_routes()
    uncalled = [route for route in documented if not any(matches(route, method, path) for method, path in called)]
    check(len(documented) > 50 and not uncalled, f"of {len(documented)} documented routes, these were not called: {uncalled}")
    return f"{len(calls)} calls of {len(documented)} documented routes"


def documented_web_routes():
    """The routes that docs/web.md names, as "METHOD /path" with its {parts}."""
    with open(os.path.join(ROOT, "docs", "web.md"), encoding="utf-8") as page:
        text = page.read()
    routes = set()
    for method, path in re.findall(r"`(GET|POST|PUT|DELETE) ((?:/|\.\.\.)[^`\s]*)`", text):
        routes.add((method, path.replace("...", "/qis/v2/app/{app}", 1)))
    return sorted(routes)


def matches(route, method, path):
    pattern = "^" + re.sub(r"\\\{[^}]+\\\}", "[^/]+", re.escape(route[1])) + "$"
    return route[0] == method and re.match(pattern, urllib.parse.urlsplit(path).path) is not None


def malformed_web_bodies_name_their_field(backend):
    """A field of the wrong kind, null where none may be, or a needed field left out gets 422 naming the field by its path."""
    qnid, qis_token = create_guest(backend)
    account = {"Authorization": f"token {qis_token}"}
    cases = [
        ("/iap/v3/products", {"product_ids": None}, "product_ids"),
        ("/iap/v3/products", {"product_ids": ["a", 1]}, "product_ids[1]"),
        ("/optimize/v3/assignments", {"assignments": [{"experiment": "a"}, {"experiment": 7}]}, "assignments[1].experiment"),
        (f"{IDENTITY}/token/refresh/v2", {}, "install_credentials"),
        ("/login/v2", {"player_id": str(qnid), "qis_token": qis_token}, "player_id"),
    ]
    for path, body, field in cases:
        status, _, raw = web_call(backend, "POST", path, body, account)
        reply = json.loads(raw) if raw else None
        check(status == 422 and reply == {"error": "malformed request", "field": field},
              f"POST {path} with {json.dumps(body)} answered {status} {reply}, where 422 naming {field} is documented")


WEB_TESTS = [web_routes_answer_as_documented, malformed_web_bodies_name_their_field]


# --- The game server

class GameConnection:
    """One TCP connection: frames out, frames in, and a ping every 3 seconds whatever else happens."""

    def __init__(self, address):
        self.socket = socket.create_connection(address, timeout=REPLY)
        self.socket.setblocking(False)
        self.buffer = b""
        self.next_ping = time.monotonic() + PING_EVERY
        self.pings_sent = 0
        self.pings_answered = 0

    def close(self):
        self.socket.close()

    def send(self, message):
        body = pack(message)
        self.socket.setblocking(True)
        self.socket.sendall(struct.pack(">I", len(body)) + body)
        self.socket.setblocking(False)

    def receive(self, deadline, waiting_for):
        """The next server message other than a ping's answer, before the deadline."""
        while True:
            if len(self.buffer) >= 4:
                length = struct.unpack(">I", self.buffer[:4])[0]
                if len(self.buffer) >= 4 + length:
                    message = unpack(self.buffer[4:4 + length])
                    self.buffer = self.buffer[4 + length:]
                    check(isinstance(message, list) and len(message) >= 3, f"a server message is no array of three: {message!r}")
                    if message[0] == PING:
                        self.pings_answered += 1
                        continue
                    return message
            now = time.monotonic()
            if now >= self.next_ping:
                self.send([PING, int(time.time())])
                self.pings_sent += 1
                self.next_ping = now + PING_EVERY
            if now >= deadline:
                raise Failure(f"no {waiting_for} came in time")
            ready, _, _ = select.select([self.socket], [], [], min(deadline, self.next_ping) - now)
            if ready:
                try:
                    chunk = self.socket.recv(65536)
                except ConnectionResetError:
                    chunk = b""
                if not chunk:
                    raise Closed(f"the game server closed the connection while the client waited for {waiting_for}")
                self.buffer += chunk

    def refusal(self, command, waiting_for, seconds=REPLY):
        """The next message of that command with an error code; an accepted one fails, since nothing here should pass."""
        deadline = time.monotonic() + seconds
        while True:
            message = self.receive(deadline, waiting_for)
            if message[0] == command:
                check(message[2] != 0, f"{waiting_for}: the server accepted it: {message!r}")
                return message

    def wait_for(self, command, waiting_for, seconds=REPLY, accept=lambda message: True):
        """Skips notices until a message of that command that `accept` likes; one with an error code fails."""
        deadline = time.monotonic() + seconds
        while True:
            message = self.receive(deadline, waiting_for)
            if message[0] == command:
                check(message[2] == 0, f"{waiting_for}: refused with error {error_name(message[2])}: {message!r}")
                if accept(message):
                    return message


# --- Cards, as the protocol numbers them: spades, diamonds, hearts, clubs, each from the ace to the king.

def rank(card):
    return (card - 1) % 13 + 1


def suit(card):
    return (card - 1) // 13


def value(card):
    return min(rank(card), 10)


def find_meld(hand):
    """Three cards of one rank, or three in a row of one suit with the ace low; None when the hand has neither."""
    cards = sorted(hand)
    for card in cards:
        same_rank = [other for other in cards if rank(other) == rank(card)]
        if len(same_rank) >= 3:
            return same_rank[:3], SET
        if rank(card) <= 11 and card + 1 in hand and card + 2 in hand and suit(card + 2) == suit(card):
            return [card, card + 1, card + 2], RUN
    return None


class Player:
    """Sits at a table of two and plays its turns: a draw, perhaps a meld, and a throw."""

    def __init__(self, connection, uid):
        self.connection = connection
        self.uid = uid
        self.hand = set()
        self.melds_left = 3  # two seats meld three times in a round
        self.own_turns = 0
        self.pile_draws = 0
        self.melds_made = 0
        self.last_thrown = None
        self.refusals = 0
        self.layoffs_after_meld_refused_for_their_meld = 0

    def play(self, room_id):
        self.connection.send([PLAY_NOW, room_id, PLAYER2])
        seated = self.connection.wait_for(PLAY_NOW, "the answer to play now")
        check(seated[3] == room_id, f"play now seated the player in room {seated[3]}, not {room_id}")
        check(any(profile[0] == self.uid for profile in seated[5]), f"the table's players {seated[5]!r} lack the player")

        started = self.connection.wait_for(START_GAME, "the start of the game", SEATED_UNTIL_DEAL)
        order = started[9]
        check(len(order) == 2 and self.uid in order and any(uid < 0 for uid in order),
              f"the game's seats are {order!r}, not the player and a bot")
        dealt = self.connection.wait_for(START_ROUND, "the deal", REPLY)
        self.hand = set(dealt[6][0])
        check(len(self.hand) == 10, f"two seats are dealt 10 cards each, and the player got {sorted(self.hand)}")

        deadline = time.monotonic() + TURN
        while self.own_turns < OWN_TURNS:
            message = self.connection.receive(deadline, f"turn {self.own_turns + 1} of the player's")
            command = message[0]
            if command == TURN_CHANGE and message[4] == self.uid:
                self.take_turn(turn_id=message[3], desktop=message[6])
                deadline = time.monotonic() + TURN
            elif command == GAME_PLAY and message[2] == 0 and message[3] != self.uid:
                self.last_thrown = message[5]
            elif command == START_RESHUFFLE_ELECTION:
                self.connection.send([VOTE_RESHUFFLE, 0])
            elif command == START_TIE_BREAKER:
                self.connection.send([TIE_DECISION, 0])
            elif command == END_ROUND:
                raise Failure(f"the round ended after {self.own_turns} of the player's turns, which another --seed may mend: "
                              f"{message!r}")
            elif command == LEAVE_TABLE:
                raise Failure(f"the player was taken from the table: {message!r}")

        self.connection.send([LEAVE_TABLE, True])
        left = self.connection.wait_for(LEAVE_TABLE, "the answer to leaving the table")
        check(left[4] is False, f"the leave says that the player was kicked: {left!r}")

    def take_turn(self, turn_id, desktop):
        stock_top, pile = desktop[1], desktop[2]
        check(stock_top >= 1, f"the turn's table top names no stock card: {desktop!r}")
        if self.last_thrown is not None:
            check(pile[0] == self.last_thrown, f"the pile {pile!r} does not begin with the card just thrown, {self.last_thrown}")

        # Every other turn takes from the pile, which shows that the documents give its order right: the server
        # refuses a move whose hand is not the one that it holds.
        source = PILE if self.own_turns % 2 == 1 and pile else DECK
        drawn = pile[0] if source == PILE else stock_top
        check(drawn not in self.hand, f"card {drawn} is to be drawn, but the hand {sorted(self.hand)} holds it")
        self.refuse_draw(source, turn_id + 1000, TURN_COUNTER_ERROR, "a draw with another turn's id")
        self.connection.send([DRAW_CARD, source, turn_id])
        answer = self.connection.wait_for(DRAW_CARD, "the answer to the draw", accept=lambda message: message[3] == self.uid)
        check(answer[4] == source, f"the draw's answer names source {answer[4]}, not {source}")
        self.hand.add(drawn)
        self.refuse_draw(DECK, turn_id, ALREADY_DREW_CARD, "a second draw")

        melds = []
        meld = find_meld(self.hand) if self.melds_left > 0 and len(self.hand) > 5 else None
        if meld:
            cards, kind = meld
            self.hand -= set(cards)
            melds.append([-1, 0, cards, kind])

        throwable = [card for card in self.hand if source != PILE or card != drawn] or list(self.hand)
        thrown = max(throwable, key=lambda card: (value(card), card))
        self.hand.remove(thrown)
        left = sorted(self.hand)

        # A card that the hand does not hold, with the whole hand sent as the cards left: the throw is checked first.
        stranger = next(card for card in range(1, 53) if card not in self.hand and card != thrown
                        and all(card not in meld_cards for _, _, meld_cards, _ in melds))
        self.refuse_move([stranger, NO_CARD, [sorted(self.hand | {thrown}), 0], turn_id, melds, []], turn_id,
                         INVALID_THROW_ERROR, "a throw of a card not held")
        # Laying off needs a meld of one's own from an earlier turn. In the turn of the first meld, even in the same move as
        # that meld, a layoff is refused for that reason before its meld is looked at; once a meld is down, the layoff's meld is
        # what is checked, and meld 9999 does not exist.
        if len(left) > 1:
            spare = left[0]
            rest = [card for card in left if card != spare]
            has_earlier_meld = self.melds_made > 0
            expected = INVALID_LAYOFF_ERROR if has_earlier_meld else LAYOFF_WITHOUT_MELD_ERROR
            why = "a layoff on meld 9999 after a meld" if has_earlier_meld else (
                "a layoff in the move of the first meld" if melds else "a layoff on meld 9999 before any meld")
            self.refuse_move([thrown, NO_CARD, [rest, 0], turn_id, melds, [[spare, 9999]]], turn_id, expected, why)
            self.layoffs_after_meld_refused_for_their_meld += has_earlier_meld

        self.connection.send([GAME_PLAY, thrown, NO_CARD, [left, 0], turn_id, melds, []])
        played = self.connection.wait_for(GAME_PLAY, "the answer to the move", accept=lambda message: message[3] == self.uid)
        check((played[4], played[5], played[6]) == (turn_id, thrown, source),
              f"the move came back as turn {played[4]}, card {played[5]}, source {played[6]}: {played!r}")
        check(played[9] == 0 and played[10] == len(left), f"the move came back with {played[10]} cards left: {played!r}")
        for sent, kept in zip(melds, played[7]):
            check(kept[0] >= 0 and kept[1] == self.uid and sorted(kept[2]) == sorted(sent[2]) and kept[3] == sent[3],
                  f"the meld {sent!r} came back as {kept!r}")
        check(len(played[7]) == len(melds), f"{len(melds)} melds went, and {len(played[7])} came back")

        self.own_turns += 1
        self.pile_draws += source == PILE
        self.melds_made += len(melds)
        self.melds_left -= len(melds)


    def refuse_draw(self, source, turn_id, expected, what):
        """A draw that must be refused: it comes back to the sender alone, naming the sender and the source as sent."""
        self.connection.send([DRAW_CARD, source, turn_id])
        refused = self.connection.refusal(DRAW_CARD, f"the refusal of {what}")
        check(refused[2:] == [expected, self.uid, source],
              f"{what} should come back as [1055, nil, {error_name(expected)}, {self.uid}, {source}], not {refused!r}")
        self.refusals += 1

    def refuse_move(self, move, turn_id, expected, what):
        """A move that must be refused: the sender's uid and turn id, with every other field at its default."""
        self.connection.send([GAME_PLAY, *move])
        refused = self.connection.refusal(GAME_PLAY, f"the refusal of {what}")
        check(refused[2:] == [expected, self.uid, turn_id, 0, 0, [], [], 0, 0],
              f"{what} should come back as [2002, nil, {error_name(expected)}, {self.uid}, {turn_id}, 0, 0, [], [], 0, 0], "
              f"not {refused!r}")
        self.refusals += 1


# --- The tests

def refused_web_logins(backend):
    """A web login with a body that is not JSON, or with a token that is not the account's, is refused as documented."""
    status, reply = post(f"{backend.url}/login/v2", b"not json")
    check(status == 422, f"a body that is not JSON got {status}: {reply}")
    qnid, _ = create_guest(backend)
    _, someone_elses = create_guest(backend)
    status, reply = post(f"{backend.url}/login/v2", {"player_id": qnid, "qis_token": someone_elses})
    check(status == 431, f"another account's identity token got {status}: {reply}")


def refused_game_login(backend):
    """A game token that the server does not know gets error 30; before any login a ping is answered, and play now gets 32."""
    qnid, qis_token = create_guest(backend)
    address, _, _ = web_login(backend, qnid, qis_token)
    connection = GameConnection(address)
    try:
        connection.send([PING, int(time.time())])
        connection.send([PLAY_NOW, 1, PLAYER2])
        early = connection.receive(time.monotonic() + REPLY, "the answer to play now")
        check(early[0] == PLAY_NOW and early[2] == 32, f"play now before the login got {early!r}")
        check(connection.pings_answered == 1, "the ping before the login was not answered before play now")
        connection.send([LOGIN, "no such token"])
        refused = connection.receive(time.monotonic() + REPLY, "the answer to the login")
        check(refused[0] == LOGIN and refused[2] == TOKEN_VERIFICATION_ERROR and refused[3] is None,
              f"an unknown game token got {refused!r}")
    finally:
        connection.close()


def unreadable_frame_ends_the_connection(backend):
    """A frame whose command id no request has makes the server close the connection."""
    qnid, qis_token = create_guest(backend)
    address, game_token, _ = web_login(backend, qnid, qis_token)
    connection = GameConnection(address)
    try:
        connection.send([LOGIN, game_token])
        connection.wait_for(LOGIN, "the answer to the login")
        connection.send([4242])
        try:
            message = connection.receive(time.monotonic() + REPLY, "the end of the connection")
        except Closed:
            return
        raise Failure(f"the server answered a frame that no request has with {message!r}")
    finally:
        connection.close()


def plays_turns_against_a_bot(backend):
    """A new guest logs in, sits down at a table of two and plays its turns; the server accepts each one."""
    qnid, qis_token = create_guest(backend)
    address, game_token, web_uid = web_login(backend, qnid, qis_token)
    connection = GameConnection(address)
    try:
        connection.send([LOGIN, game_token])
        logged_in = connection.wait_for(LOGIN, "the answer to the login")
        profile, rooms = logged_in[3], logged_in[4]
        check(profile[0] == web_uid, f"the game server's uid {profile[0]} is not the web login's {web_uid}")
        check(logged_in[6] is False, "a new player is already in a game")
        affordable = [room for room in rooms if room[3] <= profile[2]]
        check(affordable, f"no room's bet is within {profile[2]} coins: {rooms!r}")
        room = min(affordable, key=lambda room: room[3])

        player = Player(connection, profile[0])
        player.play(room[0])
        check(player.pile_draws > 0, "no turn drew from the pile")
        check(player.melds_made > 0 and player.layoffs_after_meld_refused_for_their_meld > 0,
              f"the layoff rule was tried only before a meld ({player.melds_made} melds made); another --seed may mend it")
        check(connection.pings_sent > 0 and connection.pings_answered > 0,
              f"{connection.pings_sent} pings went and {connection.pings_answered} were answered")
        return (f"{player.own_turns} turns, {player.pile_draws} from the pile, melds: {player.melds_made}, "
                f"refusals as documented: {player.refusals}, "
                f"{connection.pings_answered} of {connection.pings_sent} pings answered")
    finally:
        connection.close()


# --- A boss who wins again: the jackpot's figures

# A hand that goes out in one move: A 2 3 4 of spades, the three nines of spades, diamonds and hearts, and J Q K of diamonds.
RUMMY_HAND = [1, 2, 3, 4, 9, 22, 35, 24, 25, 26]
RUMMY_MELDS = [[-1, 0, [1, 2, 3, 4], RUN], [-2, 0, [9, 22, 35], SET], [-3, 0, [24, 25, 26], RUN]]
GIVE_HAND, USER_INFO_CHANGE, LEVEL_UP, TABLE_INFO_UPDATED, END_GAME = 9000, 1020, 1021, 1056, 2001
NON, GAME_WIN, JACKPOT_WIN, LEVEL_UP_REASON = 0, 3, 4, 5
BETWEEN_GAMES = 40


def win_a_game_with_the_given_hand(connection, uid, wait):
    """Asks for the rummy hand for the next deal, and goes out with it in the first turn. Returns what the game brought."""
    connection.send([GIVE_HAND, RUMMY_HAND])
    started = connection.wait_for(START_GAME, "the start of the game", wait)

    # The balance before the win is the one that the stake left; the end's figures follow, up to the table's news.
    balances, level_rewards, end, moved = [], [], None, False
    deadline = time.monotonic() + TURN
    while True:
        message = connection.receive(deadline, "the deal, the player's turn, the end of the game and the table's news")
        command = message[0]
        check(message[2] == 0, f"the game refused or failed: {message!r}")
        if command == START_ROUND:
            check(sorted(message[6][0]) == sorted(RUMMY_HAND), f"9000 asked for {RUMMY_HAND} and the deal gave {message[6][0]}")
        elif command == TURN_CHANGE and message[4] == uid and not moved:
            turn_id, drawn = message[3], message[6][1]
            connection.send([DRAW_CARD, DECK, turn_id])
            connection.send([GAME_PLAY, drawn, NO_CARD, [[], 0], turn_id, RUMMY_MELDS, []])
            moved = True
        elif command == USER_INFO_CHANGE and message[3][0] == uid:
            balances.append((message[4], message[3][2]))
        elif command == LEVEL_UP:
            level_rewards.append(message[4])
        elif command == END_ROUND:
            check(moved and message[3] == uid, f"the round went to {message[3]}, not to the player who went out")
            balances = balances[-1:]
        elif command == END_GAME:
            end = message
        elif command == TABLE_INFO_UPDATED and end is not None:
            check(len(balances) > 1, f"the player heard no balance before and after the end: {balances!r}")
            return started, end, balances, level_rewards, message[3]


def a_boss_who_wins_again_takes_the_jackpot_and_each_figure_counts_once(_):
    """Two wins in a row at a table of two: the second takes the jackpot, and adding up the 1020s gives the new balance."""
    backend = Backend(None, 1, dev=True)
    try:
        qnid, qis_token = create_guest(backend)
        address, game_token, uid = web_login(backend, qnid, qis_token)
        connection = GameConnection(address)
        try:
            connection.send([LOGIN, game_token])
            connection.wait_for(LOGIN, "the answer to the login")
            connection.send([PLAY_NOW, 1, PLAYER2])
            connection.wait_for(PLAY_NOW, "the answer to play now")

            first_start, first, _, _, first_table = win_a_game_with_the_given_hand(connection, uid, SEATED_UNTIL_DEAL)
            check(first_start[7] == 0 and first[7] == uid and first_table[5] == uid,
                  f"the first win did not make the player the boss: 2000 {first_start!r}, 2001 {first!r}, 1056 {first_table!r}")
            check(first[6] <= 0, f"the first win brought a jackpot: {first!r}")

            start, end, balances, level_rewards, table = win_a_game_with_the_given_hand(connection, uid, BETWEEN_GAMES)
            jackpot, reward = end[6], end[5]
            check(start[7] == uid, f"the second game's 2000 names boss {start[7]}, not the player")
            check(jackpot == start[6] and jackpot > 0, f"the boss's second win paid a jackpot of {jackpot}, and the 2000 said {start[6]}")
            check(end[7] == 0 and table[5] == 0, f"after the jackpot the table still has a boss: 2001 {end!r}, 1056 {table!r}")
            check(table[2] == start[5] * 2 // 10, f"the jackpot begins again at a tenth of the pot, not at {table[2]}: {table!r}")

            # Each balance moves by its own change: the pot without the jackpot, then the jackpot, then a level's reward.
            before = balances[0][1]
            moves = [(reason, chips - previous) for (_, previous), (reason, chips) in zip(balances, balances[1:])]
            expected = [(GAME_WIN, reward - jackpot), (JACKPOT_WIN, jackpot)] + [(LEVEL_UP_REASON, paid) for paid in level_rewards]
            # A 1020 of reason 0 that moves nothing tells statistics and experience alone.
            check([move for move in moves if move != (NON, 0)] == expected,
                  f"the balances after the jackpot moved by {moves}, not by {expected}")
            counted = sum(change for _, change in moves)
            check(counted == reward + sum(level_rewards) == balances[-1][1] - before,
                  f"the figures add up to {counted}, the 2001's reward and the levels' to {reward + sum(level_rewards)}, "
                  f"and the balance moved by {balances[-1][1] - before}")
        finally:
            connection.close()

        # A new login, as after a restart of the game, shows the same purse.
        again = GameConnection(address)
        try:
            again.send([LOGIN, game_token])
            profile = again.wait_for(LOGIN, "the answer to the second login")[3]
            check(profile[2] == balances[-1][1], f"the login says {profile[2]} coins, and the last 1020 said {balances[-1][1]}")
        finally:
            again.close()
        return f"jackpot {jackpot}, reward {reward}, level rewards {level_rewards}, balance {before} -> {balances[-1][1]}"
    finally:
        backend.stop()


TESTS = [refused_web_logins, refused_game_login, unreadable_frame_ends_the_connection, plays_turns_against_a_bot,
         a_boss_who_wins_again_takes_the_jackpot_and_each_figure_counts_once]


def main():
    options = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    options.add_argument("--port", type=int, help="the web port of the back end; a free one by default")
    # With this seed the player begins, which spares the wait while the deal is shown, and melds once.
    options.add_argument("--seed", type=int, default=1, help="the back end's seed, which fixes deals and bots")
    given = options.parse_args()

    began = time.monotonic()
    failed = 0
    try:
        backend = Backend(given.port, given.seed)
    except Failure as failure:
        print(f"    {SUITE} [FAIL] the back end did not start\n      {failure}")
        backend, failed = None, len(TESTS + WEB_TESTS)
    if backend:
        try:
            for test in TESTS + WEB_TESTS:
                started = time.monotonic()
                try:
                    outcome = test(backend)
                    print(f"    {SUITE}.{test.__name__} [PASS] {time.monotonic() - started:.1f} s" + (f": {outcome}" if outcome else ""))
                except Exception as failure:  # a broken test must not hide the others
                    failed += 1
                    detail = str(failure) if isinstance(failure, Failure) else traceback.format_exc()
                    print(f"    {SUITE}.{test.__name__} [FAIL]\n      {detail}")
        finally:
            if failed:
                print(f"  The back end's log ends:\n{backend.log_tail()}")
            backend.stop()

    print("=== TEST EXECUTION SUMMARY ===")
    print(f"   {SUITE}  Total: {len(TESTS + WEB_TESTS)}, Errors: 0, Failed: {failed}, Skipped: 0, Time: {time.monotonic() - began:.1f}s")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
