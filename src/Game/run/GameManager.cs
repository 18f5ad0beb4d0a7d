using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Run;

/// <summary>
/// The run controller: the run clock and the time scale's slow rise, the run's counters and
/// score, the stage, pause, and the play area whose exits return objects to their pools.
/// </summary>
public sealed class GameManager : Behaviour, IUpdateableObject
{
    private static GameManager? _instance;

    // Scene references, given by the scene builder.
    public SceneObject? gameOverUI;
    public SceneObject? pauseUI;
    public SceneObject? titleUI;
    public SceneObject? reviveUI;
    public Text? txtDistance;
    public Text? txtScore;
    public Text? txtCoin;
    public SceneObject[] PlayUI = [];
    public SceneObject? itemSlot;
    public Sprite? sprite_sheild;
    public List<BackgroundScrilling> backgroundScripts = [];
    public Image? ground;
    public List<Sprite> spriteGrounds = [];

    // Run state.
    public static float timer;
    public float sclaeTime = 0.01f;
    public float logScale = 10f;
    public bool isPaused;
    public int t_nyang;
    public int t_killMonser;
    public bool isGameStart = true;
    public int ReviveCoin = 150;
    public bool getKeyDownFlag;
    public DataManager? theData;
    public ObjectGenerator? theGenerator;
    public PlayerController? thePlayerController;
    public int t_score;
    public float t_distance;
    public int t_bonusScore;
    public int t_bonusCoin;
    public int gameOverCountForAdMob = 3;
    public float timeScaleNow;
    public int stageNum;

    /// <summary>The live run controller; a bare fallback controller is made when the scene has none.</summary>
    public static GameManager instance => throw new NotImplementedException();

    public void OnUpdate() => throw new NotImplementedException();

    public void InitGame() => throw new NotImplementedException();

    public void StartPlay() => throw new NotImplementedException();

    public void PauseCheck() => throw new NotImplementedException();

    public void SetScore() => throw new NotImplementedException();

    public float GetCurDistance() => throw new NotImplementedException();

    public int GetCurScore() => throw new NotImplementedException();

    public float GetCurNyang() => throw new NotImplementedException();

    public void ShowCurNyang() => throw new NotImplementedException();

    public void changeItem(Collider2D? collision) => throw new NotImplementedException();

    public void SetStage() => throw new NotImplementedException();

    public void ToTitle() => throw new NotImplementedException();

    /// <summary>Ends the run at an unprotected hit.</summary>
    public void GameOver() => throw new NotImplementedException();
}
