namespace Quorly.Engine.Physics2D;

/// <summary>
/// Mouse-style events of the primary pointer on a collider, for components on the collider's node (enabled ones only).
/// Implement only the methods you need; the others do nothing. See <see cref="ColliderPointerEvents"/> for when each comes.
/// </summary>
public interface IColliderPointerHandler
{
    /// <summary>The pointer went down over the collider.</summary>
    void OnColliderPress(Collider2D collider) { }

    /// <summary>Every frame after the press while the pointer stays held, wherever it is.</summary>
    void OnColliderDrag(Collider2D collider) { }

    /// <summary>The pointer that pressed the collider was released, wherever it is.</summary>
    void OnColliderRelease(Collider2D collider) { }

    /// <summary>Right after <see cref="OnColliderRelease"/> when the release happened over the same collider.</summary>
    void OnColliderReleaseAsButton(Collider2D collider) { }

    /// <summary>The pointer came over the collider.</summary>
    void OnColliderEnter(Collider2D collider) { }

    /// <summary>Every frame the pointer is over the collider, after the enter frame included.</summary>
    void OnColliderOver(Collider2D collider) { }

    /// <summary>The pointer left the collider (or an interface element now covers the pointer, or the collider went away).</summary>
    void OnColliderExit(Collider2D collider) { }
}
