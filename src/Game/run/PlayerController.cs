using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Engine.Routines;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Run;

/// <summary>
/// The cat: one rectangle that stretches up from its feet while held and snaps toward its head
/// when let go (the jump), and what happens when it touches things: shield, fever, crows, items.
/// </summary>
public sealed class PlayerController : Behaviour, IUpdateableObject
{
    public DataManager? theData;
    public Audio.AudioManager? theAudio;
    public GameManager? theGame;
    public ObjectGenerator? theGenerator;
    public RectTransform? rectTransform;
    public CapsuleCollider2D? playerCollider;
    public Rigidbody2D? playerRigid2D;
    public Vector2 pivotMax = new(0.5f, 1f);
    public Vector2 pivotMin = new(0.5f, 0f);
    public Vector2 initPosition;
    public Animator? animator;
    public float sizeMax;
    public float sizeMin;
    public float maxYCeiling = 350f;
    public bool isShrink;
    public bool isStart;
    public bool isStretch;
    public List<AnimationController> anims = [];
    public AnimationController? DefalutAnim;
    public bool isShieldOn;
    public bool isFeverMode;
    public bool isImmune;
    public Image? ImgPlayer;
    public Color4 tmpColor;
    public Routine? feverRoutine;
    public WaitForRealSeconds feverColorDelay = new(0.2f);
    public WaitForGameSeconds flightDelay = new(0.1f);
    public WaitForRealSeconds feverTimerDelay = new(0.1f);
    public static float feverRemain;

    public void OnUpdate() => throw new NotImplementedException();

    public void InitPlayer() => throw new NotImplementedException();

    public void SetPlayerSkin() => throw new NotImplementedException();

    public void FeverOnOff(bool isNowFever) => throw new NotImplementedException();

    /// <summary>Pauses the fever countdown until the run is no longer paused (the pause button starts it).</summary>
    public IEnumerator<Wait?> FeverPause() => throw new NotImplementedException();
}
