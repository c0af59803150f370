#!/usr/bin/env bash
# Runs every test of the solution. Installs, when missing, what the window tests need:
# a virtual X server, OpenGL with its software driver, a Latin plus a CJK font, and xdotool
# for clicks into a window.
set -euo pipefail
cd "$(dirname "$0")"

command -v dotnet >/dev/null 2>&1 || { echo "test.sh: the .NET 10 SDK (dotnet) is not installed" >&2; exit 1; }

# Read once: piping ldconfig into grep -q under pipefail fails now and then (ldconfig gets
# SIGPIPE when grep stops early), which would take a present library for a missing one.
libs=$(ldconfig -p 2>/dev/null || true)
have_lib() { grep -qF "$1" <<<"$libs"; }

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
# The demo's end-to-end test clicks and types into the client's window through the X server.
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
have_lib libGL.so.1 || need+=(libgl1)
# Under Xvfb OpenGL runs on Mesa's software driver; without it no window opens.
[[ "$(dpkg-query -W -f='${Status}' libgl1-mesa-dri 2>/dev/null)" == *" installed" ]] || need+=(libgl1-mesa-dri)
for lib in libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1; do
  have_lib "$lib" || need+=(libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1)
done
[ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
[ -e /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf ] || need+=(fonts-droid-fallback)
if [ ${#need[@]} -gt 0 ]; then
  mapfile -t need < <(printf '%s\n' "${need[@]}" | sort -u)
  echo "test.sh: installing ${need[*]}"
  SUDO=""; [ "$(id -u)" -eq 0 ] || SUDO="sudo"
  $SUDO apt-get update -qq -o Acquire::Retries=3
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends -o Acquire::Retries=3 "${need[@]}" >/dev/null
fi

dotnet build Game.sln -c Release -nologo -v q
# One X server for the whole run: the window tests open real windows, and must run, not skip.
# -noreset: by default the server resets whenever its last client leaves, as each game process
# the tests start does, and refuses connections while it resets.
# The console logger says why a test failed; --blame names the test running when a test host crashes.
log=$(mktemp)
trap 'rm -f "$log"' EXIT
set +e
WINDOW_TESTS=required xvfb-run -a -s "-screen 0 1280x720x24 -noreset" \
  dotnet test Game.sln -c Release --no-build -nologo -v q --logger "console;verbosity=minimal" \
  --blame --results-directory TestResults "$@" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e
# One closing line for the whole run, summed over the test projects. A project whose test host
# crashed has no summary of its own, so it is named before that line (the exit status is non-zero).
awk -F'[:,]' '/^(Passed|Failed)! +- Failed:/ { f += $2; p += $4; s += $6 }
  /^Test Run Aborted/ { a++ }
  END { if (a) printf "test.sh: %d test run(s) aborted, their tests are not counted below\n", a
        printf "Total: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
exit "$status"
