namespace BumpCity.Game;

/// <summary>
/// The player's role runs forward every physics step and turns towards the input while it is
/// held: the pointer on the joystick, a steering key, or the gamepad's stick.
/// </summary>
public sealed partial class PlayRolesScript
{
    /// <summary>Where the match camera sits relative to the role.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 25f, -25f);

    /// <summary>Share of the remaining turn taken each physics step.</summary>
    public const float TurnBlend = 0.1f;

    protected override void FixedUpdate()
    {
        // only the look: no rule reads the panels' rotation, so a world no one draws leaves them be
        if (world.IsDrawn)
        {
            FaceInfoPanels();
        }

        if (moveBl)
        {
            PlayMove();
        }

        if (rotateBl && SteeringHeld())
        {
            PlayRotate();
        }
    }

    /// <summary>The player's info panel turns to the camera and the rivals' panels take its rotation.</summary>
    private void FaceInfoPanels()
    {
        playGameInfo.LookAt(mainCamera.transform);
        Quaternion facing = playGameInfo.rotation;
        foreach (Transform panel in enemyGameInfoList)
        {
            panel.rotation = facing;
        }
    }

    /// <summary>
    /// A pointer steers only while it is held down; a steering key or the gamepad's stick steers
    /// by itself, so the desktop plays without the mouse.
    /// </summary>
    private static bool SteeringHeld() =>
        Input.GetMouseButton(0) || Input.touchCount > 0
        || Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f
        || Input.gamepadLeftStick != Vector2.zero;

    public void PlayMove()
    {
        transform.Translate(Vector3.forward * ((speed + speed * speedRate) * Time.fixedDeltaTime));
        mainCamera.transform.position = transform.position + CameraOffset;
    }

    public void PlayRotate()
    {
        Vector2 v = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical")) + _joystick.Direction;
        if (v == Vector2.zero)
        {
            return;
        }

        transform.rotation = Quaternion.Lerp(transform.rotation, Heading(v), TurnBlend);
    }

    /// <summary>The yaw whose forward points along (v.x, 0, v.y): clockwise from the world's forward axis.</summary>
    public static Quaternion Heading(Vector2 v) => Quaternion.Euler(0f, Mathf.Atan2(v.x, v.y) * Mathf.Rad2Deg, 0f);
}
