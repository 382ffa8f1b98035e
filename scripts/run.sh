#!/usr/bin/env bash
# Runs the game in a window with the local backend started in-process. Extra arguments go to the program
# (for example: --server URL, --size 720x1280, --frames 300 --screenshot shot.png, --headless).
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/prereqs.sh || echo "warning: prerequisites were not fully installed" >&2
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Vimo.Desktop -c Debug -nologo -v q
exec dotnet src/Vimo.Desktop/bin/Debug/net10.0/Vimo.Desktop.dll "$@"
