#!/usr/bin/env bash
# Plays in a bot room of the local backend: starts the backend on its own (rounds on its clock), picks its fixture
# player who sits in a room ("room": Boris), and runs the game against it, so start-up goes straight into the room.
# Extra arguments go to the program (for example: --frames 900 --screenshot room.png). PORT picks the backend's port.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/prereqs.sh || echo "warning: prerequisites were not fully installed" >&2
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
port=${PORT:-5080}
dotnet build src/Vimo.Desktop -c Debug -nologo -v q
dotnet src/Vimo.LocalBackend/bin/Debug/net10.0/Vimo.LocalBackend.dll --port "$port" &
backend=$!
trap 'kill $backend 2>/dev/null' EXIT
for _ in $(seq 1 50); do
  curl -sf -X POST "http://127.0.0.1:$port/_control/scenario" -d '{"name":"room"}' >/dev/null 2>&1 && break
  sleep 0.2
done
# A returning device player: the game signs in without the authorization screen.
data=${VIMO_ROOM_DATA:-$(mktemp -d)}
mkdir -p "$data"
[ -f "$data/preferences.json" ] || echo '{ "version": 1, "ints": {}, "floats": {}, "strings": { "lastUsedNetwork": "MobileDeviceNetwork", "pushRepeatTime": "4102444800" } }' > "$data/preferences.json"
dotnet src/Vimo.Desktop/bin/Debug/net10.0/Vimo.Desktop.dll --server "http://127.0.0.1:$port/" --data "$data" "$@"
