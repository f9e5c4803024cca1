#!/usr/bin/env bash
# Runs every test. Window tests start their own virtual display (Xvfb) when no display answers.
# Builds in the same configuration as 'dotnet run' (Release, set in Directory.Build.props), so playing
# after the tests starts at once.
set -euo pipefail
cd "$(dirname "$0")"

command -v dotnet >/dev/null 2>&1 || { echo "test.sh: the .NET 10 SDK (dotnet) is needed: see 'Before the first run' in README.md." >&2; exit 1; }

if [ "$(uname -s)" = Linux ] && ! command -v Xvfb >/dev/null 2>&1; then
    echo "test.sh: Xvfb is not installed, so the window tests will fail unless DISPLAY names a running display." >&2
    echo "test.sh: install it with 'sudo apt-get install xvfb' (or run 'bash .ci/run', which installs everything)." >&2
fi

dotnet test TreatLab.slnx -c Release --nologo "$@"
