#!/usr/bin/env bash
# Shoots the demo's seeded frames from a fresh data folder and from a returning player's record, so a change that
# must not alter what the player sees can be checked to the pixel: run it before and after, then compare.
#
#   build/seeded-frames.sh [--lang ko] OUTDIR   # shoot with the game as built now (in English unless told)
#   build/seeded-frames.sh --compare A B        # list the frames that differ between two shootings
#
# Two shootings of one build are identical: every frame lasts 1/60 s of the game's clock, the tutorial's waits are
# counted on it, and the last frame is drawn once its pictures are made.
#
# Needs the .NET SDK, xvfb-run and ImageMagick's compare.
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ ${1:-} == --compare ]]; then
  differ=0
  for a in "$2"/*.png; do
    b="$3/$(basename "$a")"
    if [[ ! -f $b ]]; then echo "missing: $b"; differ=1; continue; fi
    pixels=$(compare -metric AE "$a" "$b" null: 2>&1 || true)
    if [[ $pixels != 0 ]]; then echo "differs: $(basename "$a") ($pixels pixels)"; differ=1; fi
  done
  [[ $differ == 0 ]] && echo "seeded-frames.sh: every frame is identical"
  exit $differ
fi
lang=en
if [[ ${1:-} == --lang ]]; then lang=${2:?--lang takes en or ko}; shift 2; fi
out=${1:?usage: build/seeded-frames.sh [--lang ko] OUTDIR}
mkdir -p "$out"
dotnet build src/Desktop -c Release --nologo -v q >/dev/null
game=src/Desktop/bin/Release/net10.0/Purrlong
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null XDG_CACHE_HOME=$work/cache

# A returning player: the tutorial done, offline chosen, coins, bests, bonus levels, a skin and quests under way.
returning='{"isRejectLogin":true,"isClearTutorial":true,"alNyang":2480,"bestScore":18250,"bestDistance":1342,"bonusLvArr":[3,2,4,2],"nowQuestNum":3,"selectedSkinNo":2,"haveSkinNoList":[0,2,5],"openedStageCount":2,"skinDrawCount":4,"accumulateNyang":5200}'

shoot() {
  local name=$1 record=$2 frames=$3; shift 3
  rm -rf "$work/data"; mkdir -p "$work/data"
  [[ -n $record ]] && printf '%s' "$record" > "$work/data/savePurrlongData.json"
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/data" --lang "$lang" --seed 7 --no-ads \
    --frames "$frames" --screenshot "$out/$name-$frames.png" "$@" >/dev/null 2>&1
}
for frames in 30 300 1500 4000; do shoot fresh "" "$frames" --autoplay; done
for frames in 30 420 2000 6000 12000; do shoot returning "$returning" "$frames" --autoplay; done
# The title with its texts, waiting for the player.
shoot title "$returning" 90
echo "seeded-frames.sh: frames in $out" >&2
