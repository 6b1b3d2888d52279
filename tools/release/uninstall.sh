#!/bin/sh
# Removes Hideout as install.sh put it: the game's folder, its menu entry, icons and command, the native
# libraries it unpacked, and every folder the install made that is now empty. The player's progress (profile,
# settings, log) stays unless --purge is given.
set -eu

usage() { echo "usage: uninstall.sh [--purge]   (--purge also removes your progress, settings and log)"; }
purge=0 quiet=0
for arg in "$@"; do
  case $arg in
    --purge) purge=1 ;;
    --quiet) quiet=1 ;;
    -h | --help) usage; exit 0 ;;
    *) echo "uninstall.sh: unknown option '$arg'" >&2; usage >&2; exit 2 ;;
  esac
done

case "${XDG_DATA_HOME:-}" in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
case "${XDG_CACHE_HOME:-}" in
  /*) cache=$XDG_CACHE_HOME ;;
  *) cache=$HOME/.cache ;;
esac
game=$data/hideout-game
manifest=$game/installed.txt
[ -f "$manifest" ] || { echo "uninstall.sh: Hideout is not installed in $game (no installed.txt there)." >&2; exit 1; }

made=$(cat "$manifest")
printf '%s\n' "$made" | while IFS=' ' read -r kind path; do
  case $kind in
    file) rm -f -- "$path" ;;
    link) if [ -L "$path" ]; then rm -f -- "$path"; fi ;;
  esac
done
rm -rf -- "$game"
# what the game unpacked when it started (through the launcher, or run straight from the archive)
rm -rf -- "${DOTNET_BUNDLE_EXTRACT_BASE_DIR:-$cache/hideout}/Hideout" "$cache/hideout" "$HOME/.net/Hideout"
rmdir -- "$HOME/.net" "$cache" 2>/dev/null || true

if [ "$purge" = 1 ]; then
  # where the game keeps the player's data
  rm -rf -- "$data/hideout"
fi

# the folders the install made, deepest first, while they are empty
printf '%s\n' "$made" | sed -n 's/^dir //p' | sort -r | while IFS= read -r dir; do
  rmdir -- "$dir" 2>/dev/null || true
done
icons=$data/icons/hicolor
if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t -f "$icons" || true
fi

if [ "$quiet" = 0 ]; then
  if [ "$purge" = 1 ]; then
    echo "Hideout is removed, with your progress, settings and log."
  else
    echo "Hideout is removed."
  fi
  if [ "$purge" = 0 ] && [ -d "$data/hideout" ]; then
    echo "Your progress is still in $data/hideout (uninstall.sh --purge removes it)."
  fi
fi
