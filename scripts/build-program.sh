#!/usr/bin/env bash
# Builds a program project as the run command runs it: a Release publish for this machine, self-contained and compiled
# ahead of time together with the .NET libraries it uses (composite ReadyToRun) for this machine's instruction set, so
# that start-up waits neither for the JIT nor for generic library code made for the program's own types, nor for
# vectorised library code that code compiled for the baseline instruction set would leave to the JIT.
# Usage: build-program.sh PROJECT OUT [MSBUILD-ARGUMENTS...]; prints the program's executable.
set -euo pipefail
cd "$(dirname "$0")/.."
project="$1"
out="$2"
shift 2
rid="$(dotnet --info | sed -n 's/^ *RID: *//p' | head -1)"

# The x86-64 level whose instructions this processor has (ahead-of-time code for a higher level than the processor's
# is not used); other processors keep the compiler's default.
instruction_set() {
  [[ "$rid" == *-x64 && -r /proc/cpuinfo ]] || return 0
  local flags level="" f
  flags=" $(grep -m1 '^flags' /proc/cpuinfo | cut -d: -f2) "
  for f in avx avx2 bmi1 bmi2 f16c fma abm movbe xsave; do
    [[ "$flags" == *" $f "* ]] || return 0
  done
  level=x86-64-v3
  for f in avx512f avx512bw avx512cd avx512dq avx512vl; do
    [[ "$flags" == *" $f "* ]] || { echo "$level"; return 0; }
  done
  echo x86-64-v4
}

isa="$(instruction_set)"
args=(-c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$out" -nologo -v quiet)
[[ -z "$isa" ]] || args+=("-p:PublishReadyToRunCrossgen2ExtraArgs=--instruction-set:$isa")
if ! log="$(dotnet publish "$project" "${args[@]}" "$@" 2>&1)"; then
  echo "$log" >&2
  exit 1
fi
echo "$out/$(basename "$project" .csproj)"
