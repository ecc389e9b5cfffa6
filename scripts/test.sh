#!/usr/bin/env bash
# Builds everything and runs every test project, then the window checks when a display or
# xvfb-run is available. Ends with "tests: N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

passed=0
failed=0
export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

if ! dotnet build Quillo.sln -c Release -nologo -v quiet; then
  echo "build failed"
  echo "tests: 0 passed, 1 failed"
  exit 1
fi

for proj in tests/*/*.csproj; do
  name=$(basename "$proj" .csproj)
  log=$(mktemp)
  dotnet test "$proj" -c Release --no-build -nologo 2>&1 | tee "$log" | grep -E -A3 "^(  Failed |Failed!|Passed!|  Error Message)" | grep -v "^--$" || true
  line=$(grep -E "(Passed|Failed)! +- +Failed: +[0-9]+, +Passed: +[0-9]+" "$log" | tail -1)
  if [ -z "$line" ]; then
    echo "$name: no test summary (the run crashed or did not start)"
    tail -40 "$log"
    failed=$((failed + 1))
  else
    f=$(echo "$line" | sed -E 's/.*Failed: +([0-9]+).*/\1/')
    p=$(echo "$line" | sed -E 's/.*Passed: +([0-9]+).*/\1/')
    passed=$((passed + p))
    failed=$((failed + f))
    echo "$name: $p passed, $f failed"
  fi
  rm -f "$log"
done

# Whole-program checks: each prints "<name>: passed", "<name>: failed (...)" or "<name>: skipped (...)".
for check in replay-check online-check window-smoke window-match window-click window-layout package-check; do
  [ -f "scripts/$check.sh" ] || continue
  out=$(bash "scripts/$check.sh" 2>&1)
  code=$?
  echo "$out" | tail -20
  if echo "$out" | grep -q "$check: skipped"; then
    :
  elif [ $code -eq 0 ] && echo "$out" | grep -q "$check: passed"; then
    passed=$((passed + 1))
  else
    failed=$((failed + 1))
  fi
done

echo "tests: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
