#!/usr/bin/env bash
# Pictures of the effects in the real window on a fresh profile: the settings popup over its blurred home screen,
# a test burst of coins (F6 under --dev) in flight into the top hub, and a strike during an autoplayed round
# (four shots around it, strike-a to strike-d; docs/screenshots/strike.png is one of them).
# Writes to the folder given (default docs/screenshots). Needs an X display; starts Xvfb on :96 when DISPLAY is unset.
set -euo pipefail
cd "$(dirname "$0")/.."
out="$(realpath -m "${1:-docs/screenshots}")"
work="$(mktemp -d)"
trap 'rm -rf "$work"; [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null || true' EXIT
mkdir -p "$out"

if [ -z "${DISPLAY:-}" ]; then
  Xvfb :96 -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  export DISPLAY=:96
  sleep 1
fi

dotnet build src/Hideout -c Release -v quiet -nologo >/dev/null
game=src/Hideout/bin/Release/net10.0/Hideout.dll

# window pixels of the default 540 x 960 window, origin top left
cat > "$work/home.txt" <<SCRIPT
at 3.0 key Escape
at 4.5 press 350 37
at 5.5 screenshot $out/settings-blur.png
at 5.8 key Escape
at 6.6 key F6
at 6.9 screenshot $out/coin-fly-in.png
at 7.5 quit
SCRIPT
dotnet "$game" --data-dir "$work/home" --seed 1 --size 540x960 --dev --input-script "$work/home.txt"

# stage 1 autoplayed: the seeker strikes the storage room about eleven seconds in (the moment varies a little)
cat > "$work/round.txt" <<SCRIPT
at 11.0 screenshot $out/strike-a.png
at 11.3 screenshot $out/strike-b.png
at 11.6 screenshot $out/strike-c.png
at 11.9 screenshot $out/strike-d.png
at 12.2 quit
SCRIPT
dotnet "$game" --data-dir "$work/round" --seed 1 --size 540x960 --autoplay --input-script "$work/round.txt"
ls -l "$out"
