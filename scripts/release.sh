#!/usr/bin/env bash
# Builds the player packages (self-contained, ready-to-run) into dist/:
#   scripts/release.sh                      all of linux-x64, win-x64, osx-arm64
#   scripts/release.sh --rid linux-x64      one runtime
#   scripts/release.sh --smoke              also play a level headless from the unpacked Linux archive
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run -c Release --project tools/Release -- "$@"
