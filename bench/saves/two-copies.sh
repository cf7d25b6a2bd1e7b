#!/bin/bash
# Two copies of the game saving on one data folder at once, ROUNDS times, while a reader reads the
# store as a start would: counts reads that found it broken, and stores broken once both copies ended.
# usage: bench/saves/two-copies.sh EXE ROUNDS   (EXE: the raildash of `dotnet build src/desktop -o DIR`)
exe=$1; rounds=$2; root=$(mktemp -d /tmp/raildash-two-copies.XXXX)
python3 -c "
for c in 'ab':
    open('$root/'+c+'.script','w').write(''.join(f'pref {c} int {n}\n' for n in range(1,3001)))
"
total_reads=0; bad_reads=0; broken=0; refused=0
for r in $(seq $rounds); do
  d=$root/d$r; mkdir $d
  $exe --headless --quick-start --data-dir $d --script $root/a.script >/dev/null 2>$root/a.err & pa=$!
  $exe --headless --quick-start --data-dir $d --script $root/b.script >/dev/null 2>$root/b.err & pb=$!
  out=$(python3 - $d $pa $pb <<'PY'
import json, os, sys
d, pids = sys.argv[1], [int(p) for p in sys.argv[2:]]
reads = bad = 0
def alive(p):
    try:
        with open(f'/proc/{p}/stat') as f: return f.read().split()[2] != 'Z'
    except OSError: return False
while any(alive(p) for p in pids):
    try: data = open(d + '/prefs.json', 'rb').read()
    except FileNotFoundError: continue
    reads += 1
    try:
        v = json.loads(data)
        if not isinstance(v, dict): bad += 1
    except ValueError: bad += 1
print(reads, bad)
PY
)
  wait $pa $pb
  refused=$((refused + $(cat $root/a.err $root/b.err | grep -c "in use by another copy")))
  set -- $out; total_reads=$((total_reads+$1)); bad_reads=$((bad_reads+$2))
  python3 -c "import json; json.load(open('$d/prefs.json'))" 2>/dev/null || broken=$((broken+1))
done
echo "rounds $rounds, copies that found the folder in use and did not save $refused, reads during the saves $total_reads, reads that found the store broken $bad_reads, stores broken after both ended $broken"
rm -rf $root
