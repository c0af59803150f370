#!/usr/bin/env bash
# Starts the client in a window.
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project src/Game -c Release -- "$@"
