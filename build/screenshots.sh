#!/usr/bin/env bash
# Makes the pictures of docs/ (the README's and the metainfo's) with the game's own --screenshot, on a virtual
# screen: run it again whenever the looks change.
#
#   build/screenshots.sh
#
# Needs the .NET SDK and xvfb-run (Debian's xvfb and xauth packages).
set -euo pipefail
cd "$(dirname "$0")/.."
command -v xvfb-run >/dev/null 2>&1 || { echo "screenshots.sh: install xvfb and xauth first" >&2; exit 1; }
dotnet build src/Desktop -c Release --nologo -v q >/dev/null
game=src/Desktop/bin/Release/net10.0/Purrlong
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null XDG_CACHE_HOME=$work/cache

# A returning player (offline chosen, the tutorial done) with some coins and a best run, so the title shows them.
shoot() {
  local name=$1; shift
  rm -rf "$work/data"; mkdir -p "$work/data"
  printf '%s' '{"isRejectLogin":true,"isClearTutorial":true,"alNyang":2480,"bestScore":18250,"bestDistance":1342}' \
    > "$work/data/savePurrlongData.json"
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/data" --lang en --seed 7 --no-ads "$@" \
    --screenshot "docs/$name.png"
  echo "screenshots.sh: made docs/$name.png" >&2
}
shoot title --frames 90
# The demo plays a run: a few seconds in, the cat is on its way among posts and coins.
shoot run --frames 420 --autoplay
