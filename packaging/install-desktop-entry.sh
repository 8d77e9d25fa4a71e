#!/bin/sh
# Adds Skyline Sniper to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; remove-desktop-entry.sh takes the entry away.
set -e
case "$0" in
  */*) here="${0%/*}" ;;
  *) here=. ;;
esac
here=$(cd "$here" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/scalable/apps"
cp "$here/skyline-sniper.svg" "$data/icons/hicolor/scalable/apps/skyline-sniper.svg"
sed "s|@HERE@|$here|g" "$here/skyline-sniper.desktop.in" > "$data/applications/skyline-sniper.desktop"
chmod 644 "$data/applications/skyline-sniper.desktop"
echo "Skyline Sniper is in the application menu ($data/applications/skyline-sniper.desktop)."
