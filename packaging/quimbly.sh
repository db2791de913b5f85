#!/bin/sh
# Starts Quimbly, installed under ../lib/quimbly beside this launcher. The .NET runtime's diagnostics socket
# (a file in /tmp for debuggers) can only be switched off from the environment before the runtime starts.
DOTNET_EnableDiagnostics=0
export DOTNET_EnableDiagnostics
here=$(dirname "$(readlink -f "$0")")
exec "$here/../lib/quimbly/quimbly" "$@"
