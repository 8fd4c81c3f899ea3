#!/usr/bin/env bash
# Builds the sample game-logic module and the sample platform service, signs and packs the module, and writes the sample packages, version files,
# application package and the platform service's resource folder under out/samples (override with OUT=...).
# The development publisher key is made on the first run under .devkeys/ (override with KEYS=...); never commit it.
# Extra arguments go to the builder, e.g. --RemoteVersion 2.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${OUT:-out/samples}"
keys="${KEYS:-.devkeys}"
dotnet build samples/GameModule/GameModule.csproj -c Release -nologo -v quiet
dotnet build samples/SampleBuilder/SampleBuilder.csproj -c Release -nologo -v quiet
dotnet build samples/PlatformService/PlatformService.csproj -c Release -nologo -v quiet
dotnet samples/SampleBuilder/bin/Release/net10.0/SampleBuilder.dll \
  --Module samples/GameModule/bin/Release/net10.0/GameModule.dll --Out "$out" --Keys "$keys" "$@"
