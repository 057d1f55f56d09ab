namespace Tolvern.Bake;

/// <summary>A fault in a source file, worded so that the build and editors can jump to it.</summary>
internal sealed class SourceException(string file, int line, string message)
    : FormatException($"{file}({line}): error: {message}");
