#!/usr/bin/env bash
# Restores, bakes the content, builds and starts the game.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

dotnet build src/Desktop -c Release -v quiet
exec dotnet artifacts/bin/Desktop/release/Tolvern.dll
