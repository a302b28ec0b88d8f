namespace Dimlight.Platform.Physics;

/// <summary>How a body moves: by forces and contacts, only by code, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    /// <summary>Moved only by code and never pushed. It meets dynamic bodies only: its contacts
    /// (collisions and triggers) with static colliders and other kinematic bodies are not reported.
    /// A body that must stay put yet feel walls and trigger areas is a dynamic one with its
    /// position frozen.</summary>
    Kinematic,
    Static,
}
