namespace Gunworks.CommandLine;

/// <summary>A command line, script or scene name the program cannot run with; reported with exit code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
