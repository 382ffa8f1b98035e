#!/usr/bin/env bash
# Runs the game in a window with the local backend started in-process. Extra arguments go to the program
# (for example: --server URL, --size 720x1280, --frames 300 --screenshot shot.png, --headless).
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/prereqs.sh || echo "warning: prerequisites were not fully installed" >&2
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# Published with ahead-of-time compiled code (ReadyToRun) for the program, its libraries and the .NET runtime's own,
# in one composite image (self-contained, so the generic code the program instantiates over the runtime's types is
# compiled too): a fresh process then starts without compiling its start-up path first. Its own build folders keep
# it apart from the plain build. Still a development build (the local backend by default).
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
out=src/Vimo.Desktop/bin/ReadyToRun
dotnet publish src/Vimo.Desktop -c Debug -r "$rid" --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
  -p:IntermediateOutputPath=obj/ReadyToRun/ -p:OutputPath=bin/ReadyToRunBuild/ -o "$out" -nologo -v q
exec dotnet "$out/Vimo.Desktop.dll" "$@"
