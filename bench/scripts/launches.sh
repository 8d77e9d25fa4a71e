#!/usr/bin/env bash
# Starts the built game N times in a row (default 100) on one virtual display, each a fresh process that opens its
# window, draws one frame of the menu and exits; prints how many launches failed and their exit statuses.
# usage: bench/scripts/launches.sh [N] [path/to/skyline-sniper.dll]
set -uo pipefail
n="${1:-100}"
root="$(cd "$(dirname "$0")/../.." && pwd)"
dll="${2:-$root/src/Sniper.Desktop/bin/Release/net10.0/skyline-sniper.dll}"
[ -f "$dll" ] || { echo "launches: build first: dotnet build -c Release src/Sniper.Desktop" >&2; exit 2; }
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 1280x720x24" sh -c '
  failed=0; codes=""
  for i in $(seq 1 "$0"); do
    dotnet "$1" --data-dir "$2" --scene 1 --frames 1 >/dev/null 2>"$2/err"; rc=$?
    if [ $rc -ne 0 ]; then failed=$((failed + 1)); codes="$codes $i:$rc"; fi
  done
  echo "launches: $0 in a row, $failed failed${codes:+ (launch:status$codes)}"
  [ $failed -eq 0 ]' "$n" "$dll" "$data"
