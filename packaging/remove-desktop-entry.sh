#!/bin/sh
# Takes Skyline Sniper out of the application menu; saved progress stays where it is.
data="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$data/applications/skyline-sniper.desktop" "$data/icons/hicolor/scalable/apps/skyline-sniper.svg"
echo "Skyline Sniper is no longer in the application menu."
