namespace Vorena.Engine.Storage;

/// <summary>A path that holds something other than a readable file of a sane size; the message says what.</summary>
public sealed class FileRefusedException(string message) : IOException(message);
