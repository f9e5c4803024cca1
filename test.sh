#!/usr/bin/env bash
# Runs every test. Window tests start their own virtual display when none is present.
set -euo pipefail
cd "$(dirname "$0")"
dotnet test TreatLab.slnx -c Release --nologo "$@"
