namespace Jamboreo.Engine;

/// <summary>Names this assembly, for code that looks through its types.</summary>
public static class EngineLayer;
