#!/usr/bin/env bash
# Starts the demo: the demo server (gateway, content and game server on 127.0.0.1) and the client
# in a window, logged in and entering the game on its own. Closing the window ends both.
#   bash run.sh                   the demo, entering the game by itself
#   bash run.sh --manual          the demo, clicking through the login by hand
#   bash run.sh --gateway URL     the client against another gateway (no demo server)
# Any other option goes to the client (bash run.sh --help lists them).
set -euo pipefail
cd "$(dirname "$0")"

gateway=""
manual=0
client=()
while [ $# -gt 0 ]; do
  case "$1" in
    --gateway) [ $# -ge 2 ] || { echo "run.sh: --gateway needs a URL" >&2; exit 2; }; gateway="$2"; shift 2 ;;
    --manual) manual=1; shift ;;
    --help|-h)
      sed -n '2,7s/^# \{0,1\}//p' "$0"
      dotnet build src/Game -c Release -nologo -v q >&2
      echo "The client's options:"
      exec dotnet src/Game/bin/Release/net10.0/Game.dll --help ;;
    *) client+=("$1"); shift ;;
  esac
done

dotnet build src/Game -c Release -nologo -v q
game=src/Game/bin/Release/net10.0/Game.dll

if [ -n "$gateway" ]; then
  exec dotnet "$game" --gateway "$gateway" "${client[@]}"
fi

dotnet build tools/DemoServer -c Release -nologo -v q
log=$(mktemp)
# The server reads its standard input until it ends: when this script ends, however it ends, the
# pipe closes and the server stops with it.
exec 3> >(exec dotnet tools/DemoServer/bin/Release/net10.0/DemoServer.dll --until-stdin-closes >"$log" 2>&1)
server=$!
trap 'exec 3>&-; kill "$server" 2>/dev/null || true; rm -f "$log"' EXIT

url=""
for _ in $(seq 1 300); do
  url=$(sed -n 's/^gateway: //p' "$log" | head -n 1)
  [ -n "$url" ] && break
  if ! kill -0 "$server" 2>/dev/null; then break; fi
  sleep 0.1
done
if [ -z "$url" ]; then
  echo "run.sh: the demo server did not start:" >&2
  cat "$log" >&2
  exit 1
fi
assets=$(sed -n 's/^assets: //p' "$log" | head -n 1)
echo "run.sh: demo server at $url"

enter=(--enter-game)
[ "$manual" -eq 1 ] && enter=()
set +e
dotnet "$game" --gateway "$url" --assets "$assets" "${enter[@]}" "${client[@]}"
status=$?
set -e
exit "$status"
