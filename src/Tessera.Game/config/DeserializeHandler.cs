namespace Tessera.Game;

/// <summary>Reads the tagged fields of one record from a reader bounded to that record.</summary>
public delegate void DeserializeHandler<in T>(T record, DataReader reader);
