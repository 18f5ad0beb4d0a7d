#!/usr/bin/env bash
# The one test command: builds the solution and runs every test project.
set -euo pipefail
cd "$(dirname "$0")"
if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "note: xvfb-run not found; the window tests will be skipped." >&2
  echo "      install them with: sudo apt-get install xvfb xauth fonts-nanum" >&2
fi
dotnet build Purrlong.sln -c Release --nologo -v q
dotnet test Purrlong.sln -c Release --no-build --nologo -v q --logger "console;verbosity=normal"
