#!/usr/bin/env bash
# Makes the README's screenshots: runs the real game in its window on a fresh profile, drives it with an
# input script (room 3 of the first stage is safe: the round is won, then Esc goes home), and saves the PNGs
# to docs/screenshots/.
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
at 8.0 key 3
at 27.5 screenshot $out/win-card.png
at 29.0 key Escape
at 31.0 screenshot $out/unlock-roll.png
at 33.0 screenshot $out/home.png
at 33.5 press 350 37
at 34.3 screenshot $out/settings.png
at 34.8 key Escape
at 35.4 press 450 908
at 36.2 screenshot $out/hutch.png
at 36.6 press 90 908
at 37.3 press 150 735
at 38.4 screenshot $out/locked-chapter.png
at 38.8 press 270 908
at 39.4 screenshot $out/events.png
at 39.8 quit
SCRIPT

dotnet build src/Hideout -c Release -v quiet -nologo >/dev/null
dotnet src/Hideout/bin/Release/net10.0/Hideout.dll --data-dir "$work/data" --seed 1 --size 540x960 --input-script "$work/script.txt"
ls -l "$out"
