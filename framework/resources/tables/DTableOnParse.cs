namespace Drussel;

/// <summary>Fills a table store from the file's bytes (null when the file is missing).</summary>
public delegate void DTableOnParse(byte[]? fileData);
