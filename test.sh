#!/usr/bin/env bash
# The one test command: builds the solution and runs every test project.
set -euo pipefail
cd "$(dirname "$0")"
if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "note: xvfb-run not found; the window and package tests will be skipped." >&2
  echo "      install them with: sudo apt-get install -y xvfb xauth xdotool fontconfig fonts-nanum fonts-dejavu-core libgl1 libgl1-mesa-dri imagemagick openbox x11-utils lintian desktop-file-utils appstream" >&2
fi
dotnet build Purrlong.sln -c Release --nologo -v q
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test Purrlong.sln -c Release --no-build --nologo -v q --logger "console;verbosity=normal" 2>&1 | tee "$log" || status=$?
# One closing line over all the test projects.
awk '/^ *Passed: *[0-9]+/ {p += $2} /^ *Failed: *[0-9]+/ {f += $2} /^ *Skipped: *[0-9]+/ {s += $2}
     END {printf "%d passed, %d failed, %d skipped\n", p, f, s}' "$log"
exit "$status"
