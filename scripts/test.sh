#!/usr/bin/env bash
# Sets the machine up, builds the solution and runs every test.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build Shell.slnx -c Release
dotnet test Shell.slnx -c Release --no-build
