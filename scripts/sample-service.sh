# Sourced by scripts that need the sample platform service: start_sample_service OUT WORK starts it on a free loopback
# port with the resources of the sample build in OUT, keeps its files in WORK and sets service_root to the address it
# announces; stop_sample_service ends it. The signing key goes through the environment, never the command line.
service_pid=""
service_root=""

start_sample_service() {
  local out="$1" work="$2"
  export Launcher__SigningKey="$(cat .devkeys/platform-signing-key)"
  dotnet samples/PlatformService/bin/Release/net10.0/PlatformService.dll \
    --Service:ResourcesRoot="$out/Resources" --Service:AddressFile="$work/service.address" \
    --Logging:LogLevel:Default=Warning >"$work/service.log" 2>&1 &
  service_pid=$!
  for _ in $(seq 1 300); do
    [[ -f "$work/service.address" ]] && break
    if ! kill -0 "$service_pid" 2>/dev/null; then
      cat "$work/service.log" >&2
      echo "the sample service did not start" >&2
      return 1
    fi
    sleep 0.1
  done
  [[ -f "$work/service.address" ]] || { echo "the sample service did not announce its address" >&2; return 1; }
  service_root="$(cat "$work/service.address")"
}

stop_sample_service() {
  if [[ -n "$service_pid" ]]; then
    kill "$service_pid" 2>/dev/null || true
    wait "$service_pid" 2>/dev/null || true
    service_pid=""
  fi
}
