#!/usr/bin/env bash
# Mends the tree to the house rules the build checks, then makes them hold: run it once on a clean checkout,
# look at the diff, build, test, commit. What it does, in order:
#   1. namespaces match folders (IDE0130; the exceptions are in .editorconfig), and the usings that follow;
#   2. the house analyzers' fixes: HO0003 (engine objects tested with == / != null) before HO0002 (no '!' on
#      a value known not to be null), since the first can make a '!' redundant;
#   3. the layout: whitespace and the order of usings (dotnet format);
#   4. raises those rules from suggestions to warnings (errors in the build) and adds the format check to .ci/run;
#   5. checks: dotnet format --verify-no-changes and a build. It stops at the first fault.
# A finding no fix can mend (a property pattern or a '??' outside a declaration on an engine object) is listed
# by step 5; mend it by hand and run `tools/fix-rules.sh --again` (each step is a no-op where nothing is left).
set -euo pipefail
cd "$(dirname "$0")/.."
sln=Hideout.sln
log=$(mktemp -d)
trap 'rm -rf "$log"' EXIT

if [ "${1:-}" != "--again" ] && [ -n "$(git status --porcelain)" ]; then
  echo "fix-rules: the working tree has changes; commit or stash them first" >&2
  exit 1
fi

# dotnet format loads the analyzers and their fixes from the build output
dotnet build tools/Analyzers/CodeFixes/Hideout.Analyzers.CodeFixes.csproj -v q -nologo >/dev/null
dotnet restore "$sln" -v q >/dev/null

step() { echo "fix-rules: $1"; }

step "namespaces match folders"
# dotnet format finds them, but its own fix cannot save a namespace change: tools/fix-namespaces.py edits the text
dotnet format style "$sln" --no-restore --diagnostics IDE0130 --severity info --verify-no-changes -v q \
  >"$log/namespaces.txt" 2>&1 || true
sed "s|^$PWD/||" "$log/namespaces.txt" | python3 tools/fix-namespaces.py

step "house rules: engine objects' null tests, then redundant '!'"
for id in HO0003 HO0002; do
  # a second pass catches what the first one's edits uncover
  for pass in 1 2; do dotnet format analyzers "$sln" --no-restore --diagnostics "$id" --severity info; done
done

step "layout"
dotnet format "$sln" --no-restore

step "rules raised to warnings"
sed -i \
  -e 's/^dotnet_diagnostic\.IDE0130\.severity = suggestion$/dotnet_diagnostic.IDE0130.severity = warning/' \
  -e 's/^dotnet_diagnostic\.HO0002\.severity = suggestion$/dotnet_diagnostic.HO0002.severity = warning/' \
  -e 's/^dotnet_diagnostic\.HO0003\.severity = suggestion$/dotnet_diagnostic.HO0003.severity = warning/' \
  -e 's/^# house rules keep are switched off below\. This rule and the house analyzers.*$/# house rules keep are switched off below. This rule and the house analyzers'"'"' are warnings (errors in the build)./' \
  -e '/^# tools\/fix-rules\.sh has mended the tree; it raises them to warnings, which the build treats as errors\.$/d' \
  .editorconfig
if ! grep -q 'dotnet format' .ci/run; then
  sed -i 's|^dotnet test Hideout.sln$|# the layout and the house rules (.editorconfig); tools/fix-rules.sh mends what this finds. dotnet format\n# runs the house analyzers from their build output, so they are built first\ndotnet build tools/Analyzers/CodeFixes/Hideout.Analyzers.CodeFixes.csproj -v q -nologo\ndotnet format Hideout.sln --verify-no-changes\n&|' .ci/run
fi

step "check"
if ! dotnet format "$sln" --no-restore --verify-no-changes -v q >"$log/format.txt" 2>&1; then
  sort -u "$log/format.txt" >&2
  echo "fix-rules: the findings above need a hand" >&2
  exit 1
fi
dotnet build "$sln" --no-restore -v q -nologo
git status --short | awk '{print $2}' | sed 's|/[^/]*$||' | sort | uniq -c
echo "fix-rules: done; review 'git diff', run 'dotnet test $sln', commit"
