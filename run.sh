#!/usr/bin/env bash
# Plays the game: ./run.sh [game flags]   (./run.sh --help lists them)
set -euo pipefail
cd "$(dirname "$0")"
bash scripts/ensure-deps.sh
dotnet build src/Linebrush/Linebrush.csproj -c Release -v q -nologo >/tmp/linebrush-build.log 2>&1 || { cat /tmp/linebrush-build.log; exit 1; }
bin=src/Linebrush/bin/Release/net10.0/Linebrush
for a in "$@"; do [ "$a" = "--headless" ] && exec "$bin" "$@"; done
exec bash scripts/with-display.sh "$bin" "$@"
