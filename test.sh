#!/usr/bin/env bash
# Installs what a fresh Debian machine lacks, checks the format, runs the tests and the play tests,
# then starts the real window on a virtual screen.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

packages=(xvfb xauth xdotool libgl1 libgl1-mesa-dri libglx-mesa0 x11-apps imagemagick)
installed=$(dpkg-query -W -f '${db:Status-Status}\n' "${packages[@]}" 2>/dev/null | grep -cx installed || true)
if ((installed < ${#packages[@]})); then
    as_root=()
    ((EUID == 0)) || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}"
fi

dotnet build -c Release -v quiet
dotnet format whitespace --no-restore --verify-no-changes
dotnet test -c Release --no-build

playtest=artifacts/bin/Playtest/release/Playtest
on_screen=(xvfb-run -a -s "-screen 0 1280x720x24")

# Each line of the list is one play test. They run side by side, each printing its output in one piece.
grep -v '^#' tools/Playtest/suite.txt | xargs -P "$(nproc)" -L 1 \
    bash -c 'output=$("$0" "$@" 2>&1) && tail -n 1 <<<"$output" || { echo "$output"; exit 1; }' "$playtest"

"$playtest" saves --variant kills-10
"${on_screen[@]}" "$playtest" boot --window
"${on_screen[@]}" tools/check-window.sh
echo "All checks passed."
