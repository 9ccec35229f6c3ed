namespace ZibZib.Servers;

/// <summary>A database the servers cannot use, with a one-line message fit to show an operator; nothing was changed.</summary>
public sealed class StorageException(string message, Exception? inner = null) : Exception(message, inner);
