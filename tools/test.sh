#!/usr/bin/env bash
# The test command: builds in Release and runs every test project.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build CityCab.slnx -c Release
dotnet test CityCab.slnx -c Release --no-build
