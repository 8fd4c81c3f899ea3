#!/usr/bin/env bash
# Builds a program project as the run command runs it: a Release publish for this machine, compiled ahead of time
# (ReadyToRun) so that start-up does not wait for the JIT. Usage: build-program.sh PROJECT OUT; prints the program's
# main assembly.
set -euo pipefail
cd "$(dirname "$0")/.."
project="$1"
out="$2"
rid="$(dotnet --info | sed -n 's/^ *RID: *//p' | head -1)"
dotnet publish "$project" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$out" -nologo -v quiet >/dev/null
echo "$out/$(basename "$project" .csproj).dll"
