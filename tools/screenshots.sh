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
# each part waits for the line the game logs as it gets there, so a loaded machine takes the same pictures
cat > "$work/script.txt" <<SCRIPT
at 0.0 wait The rooms are open to choose
at 1.0 key 3
at 1.0 wait Game Won!
at 3.0 screenshot $out/win-card.png
at 3.5 key Escape
at 3.5 wait Home screen opened
at 3.7 screenshot $out/unlock-roll.png
at 5.5 screenshot $out/home.png
at 6.0 press 350 37
at 6.8 screenshot $out/settings.png
at 7.3 key Escape
at 7.9 press 450 908
at 8.7 screenshot $out/hutch.png
at 9.1 press 90 908
at 9.8 press 150 735
at 10.9 screenshot $out/locked-chapter.png
at 11.3 press 270 908
at 11.9 screenshot $out/events.png
at 12.3 quit
SCRIPT

dotnet build src/Hideout -c Release -v quiet -nologo >/dev/null
dotnet src/Hideout/bin/Release/net10.0/Hideout.dll --data-dir "$work/data" --seed 1 --size 540x960 --input-script "$work/script.txt"
ls -l "$out"
