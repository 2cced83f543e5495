#!/usr/bin/env python3
"""Floods a back end started alone with `./play serve` and times another player's requests meanwhile.

    ./play serve --data DIR &
    python3 tests/load/flood.py --port 8470 --data DIR [--target feedback|track] [--threads 3] [--seconds 20]

It speaks to 127.0.0.1 only, and stops after the given time or a bounded number of requests (a flooding request that the
kernel keeps waiting gives up after 30 s). The figures it prints:
the median time of a player's request before the flood, its median and worst during it, and how much the data folder grew.
"""

import argparse
import http.client
import json
import os
import socket
import statistics
import threading
import time

HOST = "127.0.0.1"
MAX_REQUESTS_PER_THREAD = 5_000
QUIET_SAMPLES = 200


def call(port, method, path, body=None, headers=None):
    connection = http.client.HTTPConnection(HOST, port, timeout=30)
    try:
        data = None if body is None else json.dumps(body).encode()
        connection.request(method, path, body=data, headers={"Content-Type": "application/json", **(headers or {})})
        reply = connection.getresponse()
        return reply.status, reply.read()
    finally:
        connection.close()


def new_player(port):
    status, text = call(port, "POST", "/qis/v2/app/5000/account/create", {"locale": "en_CA"})
    data = json.loads(text)["data"]
    qis = data["qis_token"]["token"]
    body = {"identifier": f"flood-{os.getpid()}-{time.time_ns()}", "player_id": data["game_account"]["player_id"], "qis_token": qis}
    status, text = call(port, "POST", "/login/v2", body)
    if status != 200:
        raise SystemExit(f"login failed: {status} {text[:200]!r}")
    return qis, json.loads(text)["web_token"]


def folder_size(folder):
    total = 0
    for root, _, files in os.walk(folder):
        for name in files:
            try:
                total += os.path.getsize(os.path.join(root, name))
            except OSError:
                pass
    return total


class Probe:
    """Another player, asking the same thing over and over on one kept-alive connection."""

    def __init__(self, port, token):
        self.connection = http.client.HTTPConnection(HOST, port, timeout=30)
        self.headers = {"token": token}

    def once(self):
        start = time.perf_counter()
        self.connection.request("GET", "/api/v1/watch_and_earn/get", headers=self.headers)
        reply = self.connection.getresponse()
        reply.read()
        if reply.status != 200:
            raise SystemExit(f"the probe got {reply.status}")
        return (time.perf_counter() - start) * 1000


def flood_body(target, size):
    if target == "feedback":
        return "/feedback/v1", b"{\"user_message\":\"" + b"x" * (size - 20) + b"\"}"
    record = b"{\"qtrackEvent\":\"flood\",\"index\":0,\"data\":\"" + b"y" * 1000 + b"\"}"
    count = max(1, size // (len(record) + 1))
    return "/track/events", b"{\"batches\":[{\"batchUuid\":\"flood\",\"records\":[" + b",".join([record] * count) + b"]}]}"


def flooder(port, path, body, headers, deadline, tally, lock):
    lines = [f"POST {path} HTTP/1.1", f"Host: {HOST}:{port}", "Content-Type: application/json", f"Content-Length: {len(body)}"]
    head = "\r\n".join(lines + [f"{name}: {value}" for name, value in headers.items()] + ["", ""]).encode()
    view = memoryview(body)
    for _ in range(MAX_REQUESTS_PER_THREAD):
        if time.monotonic() >= deadline:
            return
        sent = 0
        outcome = "no reply"
        began = time.monotonic()
        try:
            with socket.create_connection((HOST, port), timeout=30) as sock:
                sock.sendall(head)
                try:
                    while sent < len(body):
                        sent += sock.send(view[sent:sent + (1 << 16)])
                except OSError:
                    pass
                sock.settimeout(30)
                reply = sock.recv(64)
                if reply.startswith(b"HTTP/1.1 "):
                    outcome = reply[9:12].decode()
        except OSError as error:
            outcome = type(error).__name__
        with lock:
            tally["slowest flood request s"] = round(max(tally.get("slowest flood request s", 0), time.monotonic() - began), 3)
            tally["requests"] += 1
            tally["bytes sent"] += sent
            tally[outcome] = tally.get(outcome, 0) + 1


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--port", type=int, required=True)
    parser.add_argument("--data", required=True, help="the back end's data folder, to see how much it grows")
    parser.add_argument("--target", choices=["feedback", "track"], default="feedback")
    parser.add_argument("--threads", type=int, default=3)
    parser.add_argument("--seconds", type=float, default=20)
    parser.add_argument("--size-mb", type=float, default=15)
    args = parser.parse_args()

    qis, web_token = new_player(args.port)
    probe = Probe(args.port, web_token)
    for _ in range(20):
        probe.once()
    quiet = [probe.once() for _ in range(QUIET_SAMPLES)]

    path, body = flood_body(args.target, int(args.size_mb * (1 << 20)))
    headers = {"Authorization": f"token {new_player(args.port)[0]}"} if args.target == "track" else {}
    before = folder_size(args.data)
    tally = {"requests": 0, "bytes sent": 0}
    lock = threading.Lock()
    deadline = time.monotonic() + args.seconds
    threads = [threading.Thread(target=flooder, args=(args.port, path, body, headers, deadline, tally, lock)) for _ in range(args.threads)]
    for thread in threads:
        thread.start()
    loud = []
    started = time.monotonic()
    while any(thread.is_alive() for thread in threads):
        loud.append(probe.once())
    lasted = time.monotonic() - started
    for thread in threads:
        thread.join()
    grown = folder_size(args.data) - before

    quiet_median = statistics.median(quiet)
    loud_median = statistics.median(loud)
    print(f"flood: {args.threads} threads of {len(body) / (1 << 20):.1f} MB bodies to {path} for {lasted:.1f} s: {tally}")
    print(f"quiet median {quiet_median:.2f} ms over {len(quiet)}")
    print(f"flood median {loud_median:.2f} ms, worst {max(loud):.2f} ms over {len(loud)} ({loud_median / quiet_median:.1f}x the quiet median)")
    print(f"data folder grew by {grown / (1 << 20):.2f} MB")


if __name__ == "__main__":
    main()
