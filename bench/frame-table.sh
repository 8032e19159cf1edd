#!/usr/bin/env bash
# The frame-time table: builds the game in Release and measures every view under Xvfb (see bench/Brightday.FrameTable).
# Example: bench/frame-table.sh --repeat 3 --out after.csv --before bench/frame-table-before.csv
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Brightday -c Release -nologo -v q >/dev/null
exec dotnet run --project bench/Brightday.FrameTable -c Release -- "$@"
