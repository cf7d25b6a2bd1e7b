#!/usr/bin/env python3
"""Start-up and the first minutes of the raildash executable, for several builds or runtime settings,
in turns (the machine is shared: every figure is the median of the rounds).

    python3 bench/startup/measure.py ROUNDS NAME=DIR[,VAR=VALUE...] ... [--display :N]

DIR holds a built raildash (`dotnet build -c Release src/desktop -o DIR`); VAR=VALUE are environment
variables for that one, e.g. `pgo-off=/tmp/rd,DOTNET_TieredPGO=0`. Per setting it prints: the process
from start to exit after its first headless frame; with --display, after its first window frame and
after 20 window frames (the menu is up by then); the wall time of a headless run of 300 s of game time
with the bot, from process start, and the us a frame of each of its minutes; and where the runner
ended, which must agree across settings (headless frames are 1/60 s: a seed plays the same run).
"""
import json, os, re, statistics, subprocess, sys, tempfile, time

PREFS = "wait 1\npref hd int 1\npref coin int 200000\n"
ONE = "frames 1\n"
RUN = "bot on\nuntil Playermuving.isplay true timeout 30\nstats\n" + "frames 3600\nstats\n" * 5 + "dump end\n"


def timed(cmd, env):
    start = time.perf_counter()
    out = subprocess.run(cmd, env=env, capture_output=True, text=True).stdout
    return time.perf_counter() - start, out


def main():
    args = sys.argv[1:]
    display = None
    if "--display" in args:
        i = args.index("--display")
        display = args[i + 1]
        del args[i:i + 2]
    rounds = int(args[0])
    settings = []
    for spec in args[1:]:
        name, rest = spec.split("=", 1)
        parts = rest.split(",")
        env = dict(os.environ, **dict(p.split("=", 1) for p in parts[1:]))
        settings.append((name, os.path.join(parts[0], "raildash"), env))

    work = tempfile.mkdtemp(prefix="raildash-startup-")
    files = {}
    for key, text in (("prefs", PREFS), ("one", ONE), ("run", RUN)):
        files[key] = os.path.join(work, key + ".txt")
        with open(files[key], "w") as f:
            f.write(text)
    data = os.path.join(work, "data")
    os.mkdir(data)
    # A returning player with coins: no first-run tutorial stretch on the track.
    subprocess.run([settings[0][1], "--headless", "--quick-start", "--data-dir", data, "--script", files["prefs"]], capture_output=True)

    figures = {name: {"headless": [], "window": [], "menu": [], "wall": [], "minutes": [], "end": set()} for name, _, _ in settings}
    for r in range(rounds):
        for name, exe, env in settings:
            f = figures[name]
            f["headless"].append(timed([exe, "--headless", "--quick-start", "--data-dir", data, "--script", files["one"]], env)[0])
            if display:
                window = dict(env, DISPLAY=display)
                f["window"].append(timed([exe, "--quick-start", "--data-dir", data, "--windowed", "1280", "720", "--frames", "1"], window)[0])
                f["menu"].append(timed([exe, "--quick-start", "--data-dir", data, "--windowed", "1280", "720", "--frames", "20"], window)[0])
            wall, out = timed([exe, "--headless", "--quick-start", "--data-dir", data, "--script", files["run"]], env)
            stats = [json.loads(line)["stats"] for line in out.splitlines() if line.startswith('{"stats"')]
            f["wall"].append(wall)
            f["minutes"].append([s["frame_ms"]["mean"] * 1000 for s in stats[1:]])
            end = re.search(r'"runner":\{"x":([^,]*),"y":([^,]*),"z":([^,]*)', out)
            f["end"].add(end.groups() if end else None)
        print(f"round {r + 1} of {rounds} done", file=sys.stderr, flush=True)

    med = statistics.median
    print(f"medians of {rounds} rounds in turns")
    print("setting | start to 1st headless frame s | to 1st window frame s | to 20th window frame s | 300-s run wall s | us/frame by minute 1-5 | runner ended at")
    for name, _, _ in settings:
        f = figures[name]
        minutes = [med(m[i] for m in f["minutes"]) for i in range(5)]
        window = f"{med(f['window']):.3f} | {med(f['menu']):.3f}" if f["window"] else "- | -"
        print(f"{name} | {med(f['headless']):.3f} | {window} | {med(f['wall']):.2f} | "
              + ", ".join(f"{m:.0f}" for m in minutes) + f" | {' or '.join(str(e) for e in sorted(f['end'], key=str))}")


if __name__ == "__main__":
    main()
