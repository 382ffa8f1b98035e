#!/usr/bin/env bash
# Publishes the bare window as scripts/run.sh publishes the game: self-contained, one ReadyToRun composite image.
set -euo pipefail
cd "$(dirname "$0")/../.."
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
dotnet publish bench/Vimo.BareWindow -c Debug -r "$rid" --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
  -p:IntermediateOutputPath=obj/ReadyToRun/ -p:OutputPath=bin/ReadyToRunBuild/ -o bench/Vimo.BareWindow/bin/ReadyToRun -nologo -v q
