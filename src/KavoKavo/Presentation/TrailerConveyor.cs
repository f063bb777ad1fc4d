using KavoKavo.Platform;

namespace KavoKavo.Presentation;

/// <summary>Marks the belt of a trailer's stage; the belt moves by its <see cref="SushiGroupPrefab"/>.</summary>
public sealed class TrailerConveyor : Component
{
}
