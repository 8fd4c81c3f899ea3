#!/usr/bin/env bash
# Builds a program project as the run command runs it: a Release publish for this machine, self-contained and compiled
# ahead of time together with the .NET libraries it uses (composite ReadyToRun), so that start-up waits neither for the
# JIT nor for generic library code made for the program's own types. Usage: build-program.sh PROJECT OUT; prints the
# program's executable.
set -euo pipefail
cd "$(dirname "$0")/.."
project="$1"
out="$2"
rid="$(dotnet --info | sed -n 's/^ *RID: *//p' | head -1)"
dotnet publish "$project" -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true \
  -p:PublishReadyToRunComposite=true -o "$out" -nologo -v quiet >/dev/null
echo "$out/$(basename "$project" .csproj)"
