using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

/// <summary>
/// An inner door: the character's touch opens it, and it shuts again once the character is
/// <see cref="CloseDistance"/> or more away. Open and shut each have their own collider child.
/// </summary>
public sealed class DoorScript : Component, ITriggerEnter2D
{
    public const float CloseDistance = 1.5f;

    public AudioSource? audioSource;
    public AudioClip? openAudio, closeAudio;
    public Animator? animator;
    public GameObject? OpenCollider, CloseCollider;

    private bool isOpen;

    public bool IsOpen => isOpen;

    /// <summary>Faces the door the way given (left, right, up or down) and puts its sound at the door, at the camera's depth.</summary>
    public void Init(Vector2 direction)
    {
        if (audioSource != null)
        {
            var p = Transform.Position;
            float depth = Camera2D.Main?.Transform.Position.Z ?? 0f;
            audioSource.Transform.Position = new Vector3(p.X, p.Y, depth);
        }
        Transform.Rotation = RotationOf(direction);
    }

    /// <summary>The turn about z for a direction: -90 for left, +90 for right, 180 for up, 0 for down.</summary>
    public static float RotationOf(Vector2 direction) =>
        direction.X < 0 ? -90f : direction.X > 0 ? 90f : direction.Y > 0 ? 180f : 0f;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag == PickupScript.PlayerTag && !isOpen) Open();
    }

    public void Open()
    {
        isOpen = true;
        OpenCollider?.SetActive(true);
        CloseCollider?.SetActive(false);
        animator?.SetTrigger("Open");
        if (audioSource != null && openAudio != null) audioSource.PlayOneShot(openAudio);
        RunLinks.PlayHaptic("LightImpact");
    }

    public void Close()
    {
        isOpen = false;
        OpenCollider?.SetActive(false);
        CloseCollider?.SetActive(true);
        animator?.SetTrigger("Close");
        if (audioSource != null && closeAudio != null) audioSource.PlayOneShot(closeAudio);
    }

    protected override void Update()
    {
        if (!isOpen || GamePlayManager.instance?.Player is not { } player) return;
        var a = player.Position;
        var b = Transform.Position;
        if (Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) >= CloseDistance) Close();
    }
}
