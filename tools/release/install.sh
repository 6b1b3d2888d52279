#!/bin/sh
# Installs Hideout for this user, by the XDG rules: the game in $XDG_DATA_HOME/hideout-game, its menu entry in
# $XDG_DATA_HOME/applications, its icons in $XDG_DATA_HOME/icons/hicolor, and "hideout" in ~/.local/bin.
# ($XDG_DATA_HOME is ~/.local/share unless set.) No root needed. Run again to update; uninstall.sh removes it.
set -eu

here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd)
case "${XDG_DATA_HOME:-}" in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;; # unset, or relative, which the rules say to ignore
esac
game=$data/hideout-game
apps=$data/applications
icons=$data/icons/hicolor
bin=$HOME/.local/bin

for f in Hideout hideout content hideout.desktop icons uninstall.sh README.txt; do
  [ -e "$here/$f" ] || { echo "install.sh: $here/$f is missing; unpack the whole archive and run install.sh from it." >&2; exit 1; }
done
case $game in *'
'*) echo "install.sh: the install folder's name holds a line break: $game" >&2; exit 1 ;; esac

# an earlier install is replaced; the player's progress stays
if [ -f "$game/installed.txt" ]; then "$game/uninstall.sh" --quiet; fi

# what this install made, for uninstall.sh: the folders it created and the files it put outside the game's folder
manifest=$(mktemp)
trap 'rm -f "$manifest"' EXIT
made_dir() {
  [ -d "$1" ] && return 0
  made_dir "$(dirname -- "$1")"
  mkdir -- "$1"
  printf 'dir %s\n' "$1" >>"$manifest"
}

made_dir "$game"
cp -R "$here/Hideout" "$here/hideout" "$here/content" "$here/uninstall.sh" "$here/README.txt" "$game/"
chmod 755 "$game/Hideout" "$game/hideout" "$game/uninstall.sh"

# the menu entry runs the launcher by its full path (quoted and escaped as the Desktop Entry rules say)
exec_arg=$(printf '%s' "$game/hideout" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
tryexec=$(printf '%s' "$game/hideout" | sed -e 's/\\/\\\\/g')
made_dir "$apps"
{
  grep -v -e '^Exec=' -e '^TryExec=' "$here/hideout.desktop"
  printf 'TryExec=%s\nExec="%s"\n' "$tryexec" "$exec_arg"
} >"$apps/hideout.desktop"
printf 'file %s\n' "$apps/hideout.desktop" >>"$manifest"

for png in "$here"/icons/hicolor/*/apps/hideout.png; do
  size=$(basename -- "$(dirname -- "$(dirname -- "$png")")")
  made_dir "$icons/$size/apps"
  cp "$png" "$icons/$size/apps/hideout.png"
  printf 'file %s\n' "$icons/$size/apps/hideout.png" >>"$manifest"
done
# a desktop that keeps a cache of the user's icons sees the new ones only once it is refreshed
if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t -f "$icons" || true
fi

# "hideout" on the command line, unless something else already has the name
if [ ! -e "$bin/hideout" ] || [ "$(readlink -- "$bin/hideout" 2>/dev/null)" = "$game/hideout" ]; then
  made_dir "$bin"
  ln -sf "$game/hideout" "$bin/hideout"
  printf 'link %s\n' "$bin/hideout" >>"$manifest"
fi

mv "$manifest" "$game/installed.txt"
trap - EXIT
echo "Hideout is installed in $game."
echo "Start it from your menu (Games), or with: $game/hideout"
echo "Your progress will be kept in $data/hideout. To remove the game: $game/uninstall.sh"
