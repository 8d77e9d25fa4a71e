#!/bin/sh
# Starts the game from wherever this folder was unpacked; uses nothing but the shell itself.
case "$0" in
  */*) here="${0%/*}" ;;
  *) here=. ;;
esac
exec "$here/skyline-sniper" "$@"
