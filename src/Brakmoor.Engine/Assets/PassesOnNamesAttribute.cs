namespace Brakmoor.Engine;

/// <summary>
/// Asks for sprites, templates or sounds by names that its callers give, as widgets do: the content check tells a missing
/// one at the caller's line instead.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PassesOnNamesAttribute : Attribute;
