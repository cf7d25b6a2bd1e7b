#!/usr/bin/env bash
# The built game started on data folders whose settings.json, prefs.json, events.jsonl or game.log is
# broken in one way each, headless and (with --display :N) in a window. One line a folder: the exit
# code, the wall time, how many log lines named the broken file, what the game measured (frames,
# the runner's z, the peak working set) and, in the window, whether it drew a picture.
#
#   dotnet build src/desktop -o /tmp/raildash-bin
#   bench/badfiles/run.sh /tmp/raildash-bin [--display :N] [--out DIR]
set -uo pipefail
bin=${1:?usage: run.sh BUILD_DIR [--display :N] [--out DIR]}; shift
display=""; out=$(mktemp -d /tmp/raildash-badfiles-XXXX)
while [ $# -gt 0 ]; do
  case $1 in
    --display) display=$2; shift 2 ;;
    --out) out=$2; mkdir -p "$out"; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
game="$bin/raildash"
files="settings.json prefs.json events.jsonl game.log"
breakages="truncated notjson array wrongtypes huge folder fifo dangling"
ours='^(settings:|prefs:|analytics:|log:|cannot open log file)'

# make FOLDER FILE BREAKAGE
make() {
  local d=$1 p="$1/$2"
  rm -rf "$d"; mkdir -p "$d"
  case $3 in
    truncated) printf '{"coin": 5, "productName": "Rail' > "$p" ;;
    notjson) printf '\xff\xfe\x00A\n\x80' > "$p" ;;
    array) printf '["coin", 5]' > "$p" ;;
    wrongtypes) printf '{"productName": 7, "privacyLink": ["x"], "coin": {"n": 1}, "hd": true}' > "$p" ;;
    # 400 MB of hole (no disk used) and 2,000 real lines at its end.
    huge) truncate -s 400M "$p"; for _ in $(seq 1 2000); do echo '{"time": "2026-01-01T00:00:00Z", "event": "old"}'; done >> "$p" ;;
    folder) mkdir "$p" ;;
    fifo) mkfifo "$p" ;;
    dangling) ln -s "$1/gone/file" "$p" ;;
  esac
}

report() { # MODE FILE BREAKAGE EXIT SECONDS FOLDER [PNG]
  local d=$6 lines first frames z ws png="-"
  lines=$(grep -c -E "$ours" "$d.err")
  frames=$(grep -o '"frames":[0-9]*' "$d.out" | head -1 | cut -d: -f2)
  z=$(grep -o '"runner_z":[-0-9.]*' "$d.out" | cut -d: -f2)
  ws=$(grep -o '"peak_working_set_mb":[0-9.]*' "$d.out" | cut -d: -f2)
  [ $# -ge 7 ] && { [ -s "$7" ] && png=yes || png=no; }
  printf '%-8s %-13s %-10s exit %-3s %5.1f s  lines %s  frames %-5s z %-8s ws %-6s MB  picture %s\n' "$1" "$2" "$3" "$4" "$5" "$lines" "${frames:-?}" "${z:-?}" "${ws:-?}" "$png"
}

script="$out/play.txt"
printf 'until scene 1 timeout 10\nframes 5\nbot on\nwait 20\nstats\n' > "$script"
for f in $files; do
  for b in $breakages; do
    d="$out/h-$f-$b"; make "$d" "$f" "$b"
    s=$(date +%s.%N)
    timeout 60 "$game" --headless --quick-start --data-dir "$d" --script "$script" > "$d.out" 2> "$d.err"; rc=$?
    report headless "$f" "$b" "$rc" "$(echo "$(date +%s.%N) - $s" | bc)" "$d"
  done
done
[ -z "$display" ] && exit 0
for f in $files; do
  for b in $breakages; do
    d="$out/w-$f-$b"; make "$d" "$f" "$b"
    # A returning player, unless the store is the broken file.
    [ "$f" != prefs.json ] && printf '{"hd": 1, "coin": 200000}' > "$d/prefs.json"
    s=$(date +%s.%N)
    DISPLAY=$display timeout 60 "$game" --quick-start --autoplay --stats --data-dir "$d" --windowed 1280 720 --frames 420 --screenshot "$d.png" > "$d.out" 2> "$d.err"; rc=$?
    report window "$f" "$b" "$rc" "$(echo "$(date +%s.%N) - $s" | bc)" "$d" "$d.png"
  done
done
echo "folders, logs and pictures in $out"
