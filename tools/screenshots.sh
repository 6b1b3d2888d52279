#!/usr/bin/env bash
# Makes the README's screenshots: runs the real game in its window on a fresh profile, drives it with an
# input script (Esc from the first round goes home), and saves the PNGs to docs/screenshots/.
# Needs an X display; starts Xvfb on :97 when DISPLAY is unset.
set -euo pipefail
cd "$(dirname "$0")/.."
out="$PWD/docs/screenshots"
work="$(mktemp -d)"
trap 'rm -rf "$work"; [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null || true' EXIT
mkdir -p "$out"

if [ -z "${DISPLAY:-}" ]; then
  Xvfb :97 -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  export DISPLAY=:97
  sleep 1
fi

# window pixels of the default 540 x 960 window, origin top left
cat > "$work/script.txt" <<SCRIPT
at 3.0 key Escape
at 4.5 screenshot $out/home.png
at 5.0 press 450 408
at 5.6 screenshot $out/unlock-roll.png
at 7.5 press 350 37
at 8.3 screenshot $out/settings.png
at 8.8 key Escape
at 9.4 press 450 908
at 10.2 screenshot $out/hutch.png
at 10.6 press 90 908
at 11.3 press 150 735
at 12.4 screenshot $out/locked-chapter.png
at 12.8 press 270 908
at 13.4 screenshot $out/events.png
at 13.8 quit
SCRIPT

dotnet build src/Hideout -c Release -v quiet -nologo >/dev/null
dotnet src/Hideout/bin/Release/net10.0/Hideout.dll --data-dir "$work/data" --seed 1 --input-script "$work/script.txt"
ls -l "$out"
