#!/usr/bin/env bash
# Builds the game for Windows (win-x64) and macOS (osx-arm64), or the runtimes named, as self-contained folders, each zipped:
# out/package/plumtale-<version>-<rid>.zip. Compiling ahead of time needs the target system's own tools,
# so these builds keep the JIT; what they hold is otherwise what the Linux package holds.
set -euo pipefail
cd "$(dirname "$0")/../.."
version=$(dotnet msbuild src/Desktop -getProperty:Version -nologo)
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(win-x64 osx-arm64)
for rid in "${targets[@]}"; do
  folder="out/package/plumtale-$version-$rid"
  rm -rf "$folder" "$folder.zip"
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained -p:PublishAot=false -o "$folder" -nologo -v quiet
  python3 -c 'import shutil, sys; shutil.make_archive(sys.argv[1], "zip", sys.argv[1])' "$folder"
  echo "$folder.zip"
done
