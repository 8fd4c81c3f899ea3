#!/usr/bin/env bash
# Builds the samples, starts the sample platform service on loopback (a free port) and opens the desktop program on
# it; closing the window stops the service. Extra arguments go to the program, e.g. --Platform=IOS or --InputPlatID=2.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
scripts/build-samples.sh >/dev/null
dotnet build src/Host/Host.csproj -c Release -nologo -v quiet

out="$(pwd)/out/samples"
keys="$(pwd)/.devkeys"
run_dir="$(mktemp -d)"
service_pid=""
cleanup() {
  if [[ -n "$service_pid" ]]; then kill "$service_pid" 2>/dev/null || true; wait "$service_pid" 2>/dev/null || true; fi
  rm -rf "$run_dir"
}
trap cleanup EXIT INT TERM

# The signing key goes through the environment, never the command line.
export Launcher__SigningKey="$(cat "$keys/platform-signing-key")"
dotnet samples/PlatformService/bin/Release/net10.0/PlatformService.dll \
  --Service:ResourcesRoot="$out/Resources" --Service:AddressFile="$run_dir/service.address" \
  --Logging:LogLevel:Default=Warning >"$run_dir/service.log" 2>&1 &
service_pid=$!

for _ in $(seq 1 300); do
  [[ -f "$run_dir/service.address" ]] && break
  if ! kill -0 "$service_pid" 2>/dev/null; then cat "$run_dir/service.log" >&2; echo "run: the sample service did not start" >&2; exit 1; fi
  sleep 0.1
done
[[ -f "$run_dir/service.address" ]] || { echo "run: the sample service did not announce its address" >&2; exit 1; }
root="$(cat "$run_dir/service.address")"
origin="${root%/}"
echo "run: sample service at $root"

dotnet src/Host/bin/Release/net10.0/Host.dll \
  --Host:DataFolder="$out" \
  --Launcher:ServiceRoot="$root" --Launcher:PublisherKeyFile="$out/publisher-public.pem" \
  --Launcher:DevResourceRoot="$origin" --Host:RawAssetAddress="$origin" \
  --Launcher:BrowserServerListRoot="$root" --Launcher:BrowserGameApiRoot="$root" \
  --Launcher:BrowserStatisticsRoot="$root" --Launcher:BrowserDownloadRoot="$root" \
  "$@"
