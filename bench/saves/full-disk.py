#!/usr/bin/env python3
"""A data folder on a small disk that fills up and empties, and on a read-only disk, for real.

Needs root (it mounts a 64 KiB tmpfs and a read-only bind). The game runs headless on a script that
saves the coin bank over and over; while it runs, this script fills the disk when a save has worked
and empties it when one has failed, twice, and then lets the script end. The game must keep running
(exit 0), log one line per outage and one when saving works again, and end with the last value in
the store. Then the same on a read-only bind of a folder: the game starts, plays, saves nothing,
and saves again once the folder is made writable under it.

usage: sudo python3 bench/saves/full-disk.py EXE   (EXE: the raildash of `dotnet build src/desktop -o DIR`)
"""
import json
import os
import subprocess
import sys
import tempfile
import time

EXE = sys.argv[1]
SAVES = 20000


def run(cmd):
    subprocess.run(cmd, check=True)


def script(path, lines):
    with open(path, "w") as f:
        f.write("\n".join(lines) + "\n")


def fill(folder):
    """Writes a filler file until the disk is full; returns its size."""
    size = 0
    fd = os.open(os.path.join(folder, "filler"), os.O_WRONLY | os.O_CREAT | os.O_APPEND)
    try:
        while True:
            size += os.write(fd, b"\0" * 512)
    except OSError:
        pass
    finally:
        os.close(fd)
    return size


def coin(folder):
    with open(os.path.join(folder, "prefs.json")) as f:
        return json.load(f).get("coin")


def play(folder, scripts, on_line):
    """Runs the game on the saving script, handing each line of its standard error to on_line."""
    path = os.path.join(scripts, "saves.script")
    lines = []
    for i in range(1, SAVES + 1):
        lines += [f"pref coin int {i}", "frames 2"]
    script(path, lines)
    game = subprocess.Popen([EXE, "--headless", "--quick-start", "--data-dir", folder, "--script", path],
                            stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    seen = []
    for line in game.stderr:
        if line.startswith("prefs:") or line.startswith("data folder"):
            seen.append(line.strip())
            on_line(line)
    return game.wait(), seen


def full_disk(scripts):
    folder = tempfile.mkdtemp(prefix="raildash-full-")
    run(["mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder])
    try:
        script(os.path.join(scripts, "setup.script"), ["pref hd int 1"])
        run([EXE, "--headless", "--quick-start", "--data-dir", folder, "--script", os.path.join(scripts, "setup.script")])
        filled = fill(folder)
        state = {"outages": 0, "recoveries": 0}

        def on_line(line):
            if "cannot save" in line:
                state["outages"] += 1
                # The game goes on failing to save (and playing) for a while before the room comes back.
                time.sleep(0.5)
                os.remove(os.path.join(folder, "filler"))
            elif "again, after" in line:
                state["recoveries"] += 1
                if state["recoveries"] < 2:
                    fill(folder)

        code, seen = play(folder, scripts, on_line)
        print(f"full disk: filled {filled} bytes; exit {code}; outages {state['outages']}, saves working again "
              f"{state['recoveries']}; coin in the store at the end {coin(folder)} of {SAVES}")
        for line in seen:
            print("   ", line)
        return code == 0 and state["outages"] == 2 and state["recoveries"] == 2 and coin(folder) == SAVES
    finally:
        run(["umount", folder])
        os.rmdir(folder)


def read_only(scripts):
    source = tempfile.mkdtemp(prefix="raildash-ro-src-")
    folder = tempfile.mkdtemp(prefix="raildash-ro-")
    script(os.path.join(scripts, "setup.script"), ["pref hd int 1", "pref coin int 750"])
    run([EXE, "--headless", "--quick-start", "--data-dir", source, "--script", os.path.join(scripts, "setup.script")])
    run(["mount", "--bind", source, folder])
    run(["mount", "-o", "remount,ro,bind", folder])
    try:
        state = {"failed": 0, "writable": False}

        def on_line(line):
            if "cannot save" in line and not state["writable"]:
                state["failed"] += 1
                state["writable"] = True
                time.sleep(0.5)
                run(["mount", "-o", "remount,rw,bind", folder])

        code, seen = play(folder, scripts, on_line)
        started = any(line.startswith("data folder") and "cannot be written" in line for line in seen)
        print(f"read-only folder: exit {code}; told at start {started}; failed saves logged {state['failed']}; "
              f"coin in the store once writable {coin(folder)} of {SAVES}")
        for line in seen:
            print("   ", line)
        return code == 0 and started and coin(folder) == SAVES
    finally:
        run(["umount", folder])
        os.rmdir(folder)
        subprocess.run(["rm", "-rf", source])


def main():
    scripts = tempfile.mkdtemp(prefix="raildash-disk-scripts-")
    ok = full_disk(scripts) & read_only(scripts)
    subprocess.run(["rm", "-rf", scripts])
    print("sound" if ok else "FAULT")
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main())
