#!/usr/bin/env bash
# The frame-time table: builds the game in Release and measures every view under Xvfb (see bench/Brightday.FrameTable).
# Example: bench/frame-table.sh --repeat 3 --out after.csv --before bench/results/before-4c3fd19.csv
# An older build can be measured with --game DLL (rows it lacks are left out), for before and after under one load.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Brightday -c Release -nologo -v q >/dev/null
exec dotnet run --project bench/Brightday.FrameTable -c Release -- "$@"
