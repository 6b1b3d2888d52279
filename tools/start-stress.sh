#!/usr/bin/env bash
# Starts the real game in its window many times, several at once, each under its own `xvfb-run -a`, and counts how
# each start ended: a window shown and closed (exit 0), no window (exit 1 with the game's message), or a crash (killed
# by a signal). Usage: tools/start-stress.sh [STARTS=200] [AT_ONCE=6] [LOAD=0]
# LOAD busy loops (niced) run alongside, to load the machine; the figures end with the machine's load.
set -uo pipefail
cd "$(dirname "$0")/.."
starts="${1:-200}" at_once="${2:-6}" load="${3:-0}"
work="${STRESS_DIR:-$(mktemp -d /tmp/hideout-stress.XXXXXX)}"
mkdir -p "$work"
busy=()
trap 'for p in "${busy[@]}"; do kill "$p" 2>/dev/null; done' EXIT

command -v xvfb-run >/dev/null || { echo "xvfb-run is not installed (apt-get install xvfb xauth)"; exit 2; }
dotnet build src/Hideout -c Release -v quiet -nologo >/dev/null || { echo "the build failed"; exit 2; }
game="$PWD/src/Hideout/bin/Release/net10.0/Hideout.dll"

for ((i = 0; i < load; i++)); do nice -n 19 sh -c 'while :; do :; done' & busy+=("$!"); done
load_before="$(cut -d' ' -f1-3 /proc/loadavg)"

one() {
  local n="$1" out="$work/run-$1.txt"
  xvfb-run -a -s "-screen 0 600x1000x24 -nolisten tcp" \
    dotnet "$game" --data-dir "$work/data-$n" --no-analytics --frames 20 >"$out" 2>&1
  echo "$? $n" >>"$work/codes.txt"
}

: >"$work/codes.txt"
began=$SECONDS
for ((n = 1; n <= starts; n++)); do
  one "$n" &
  while (( $(jobs -rp | wc -l) >= at_once + ${#busy[@]} )); do sleep 0.05; done
done
wait "${busy[@]/#/-n }" 2>/dev/null
while (( $(jobs -rp | wc -l) > ${#busy[@]} )); do sleep 0.2; done
load_after="$(cut -d' ' -f1-3 /proc/loadavg)"

ok=0 nowindow=0 crashed=0 other=0
while read -r code n; do
  out="$work/run-$n.txt"
  if [ "$code" = 0 ]; then ok=$((ok + 1))
  elif [ "$code" -gt 128 ] || grep -q "Segmentation fault\|core dumped\|Aborted" "$out"; then
    crashed=$((crashed + 1)); echo "crash: run $n, exit $code: $(tail -n 3 "$out" | tr '\n' ' ')"
  elif [ "$code" = 1 ] && grep -q "The window could not be opened" "$out"; then
    nowindow=$((nowindow + 1)); echo "no window: run $n: $(grep -m1 "could not be opened" "$out")"
  else other=$((other + 1)); echo "other: run $n, exit $code: $(tail -n 3 "$out" | tr '\n' ' ')"
  fi
done <"$work/codes.txt"

echo "starts $starts, $at_once at a time, $load busy loops, $((SECONDS - began)) s, $(nproc) cores"
echo "window shown $ok, no window $nowindow, crashed $crashed, other $other"
echo "load (1, 5, 15 min) before $load_before, after $load_after; outputs in $work"
[ "$crashed" = 0 ] && [ "$other" = 0 ]
