#!/bin/sh
# Puts Latchkey in the desktop's menu for this user, starting the game from this folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/latchkey.png" "$data/icons/hicolor/256x256/apps/latchkey.png"
# The entry's Exec names this folder's game; a path with spaces is quoted as the entry format asks.
sed "s|^Exec=latchkey$|Exec=\"$here/latchkey\"|" "$here/latchkey.desktop" >"$data/applications/latchkey.desktop"
echo "Latchkey is in the menu; remove $data/applications/latchkey.desktop to take it out."
