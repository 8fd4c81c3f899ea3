#!/usr/bin/env bash
# Sets the machine up, builds the solution and runs every test.
# A test that runs for 5 minutes without ending stops the run, which fails naming it.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build Shell.slnx -c Release
dotnet test Shell.slnx -c Release --no-build --blame-hang-timeout 5m --blame-hang-dump-type none
