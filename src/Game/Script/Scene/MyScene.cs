using System.Collections;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The base of every screen: the fade to and from black between scenes, the switch by <see cref="SceneIndex"/>,
/// one-shot sounds, the persistent background music, the open-dialog flag and the layout helpers.
/// The scene's builder sets the fields; a scene starts with <see cref="maskPanel"/> shown in black.
/// </summary>
public class MyScene : Component
{
    /// <summary>Full-screen black cover used by the transitions (an object with an <see cref="Image"/>).</summary>
    public GameObject? maskPanel;
    /// <summary>Length of each transition, in seconds.</summary>
    public float fadeTime = 0.1f;
    /// <summary>Template of the music object, used when none exists yet.</summary>
    public Prefab? bgmTemplate;
    public GameObject? bgm;
    public BGM? music;
    /// <summary>The scene's source for one-shot sound effects.</summary>
    public AudioSource? audioSound;
    public bool isEnterInGame;
    public const int BGMModeMain = 0;
    public const int BGMModeGame = 1;
    /// <summary>Busy indicator panel.</summary>
    public Image? imageRotatePanel;
    public bool isAdShow;
    public static bool isNotchScreen;
    public static int statusBarHeight;
    /// <summary>A modal dialog of this scene is open; the board ignores presses meanwhile.</summary>
    public bool isDialogShow;

    // Open dialogs, the last opened on top.
    private readonly List<Dialog> shownDialogs = new();

    /// <summary>The dialog opened last of those still open, or null.</summary>
    public Dialog? topDialog => shownDialogs.Count > 0 ? shownDialogs[^1] : null;

    /// <summary>A dialog of this scene tells it here that it opens or closes.</summary>
    public virtual void OnDialogShow(Dialog dialog, bool open)
    {
        shownDialogs.Remove(dialog);
        if (open) shownDialogs.Add(dialog);
        isDialogShow = shownDialogs.Count > 0;
    }

    /// <summary>Tag of the music object.</summary>
    public const string BGMTag = "BGM";

    /// <summary>The counter of the transitions moves by this much per step, whatever time really passed.</summary>
    private const float FadeStep = 0.01f;

    // ---- scene switching ----

    /// <summary>Leaves this scene for <paramref name="index"/>: the cover fades in, then that scene loads.</summary>
    public void SceneIn(SceneIndex index)
    {
        StartCoroutine(FadeIn(fadeTime, index));
        AdManager.Instance.onAdClose = null;
    }

    /// <summary>The entry transition of a scene that has just started: the cover fades out.</summary>
    public void SceneOut() => StartCoroutine(FadeOut(fadeTime));

    /// <summary>Loads the scene of <paramref name="index"/>; any other value loads nothing.</summary>
    public virtual void OnSceneChange(SceneIndex index)
    {
        var name = SceneName(index);
        if (name != null) SceneManager.LoadScene(name);
        else Log.Warning($"{GetType().Name}: no scene for index {(int)index}");
    }

    /// <summary>Called once the entry transition has removed the cover.</summary>
    public virtual void OnSceneOut() { }

    public void DisableMaskPanel() => maskPanel?.SetActive(false);

    /// <summary>The scene name loaded for an index, or null outside <see cref="SceneIndex"/>.</summary>
    public static string? SceneName(SceneIndex index) => index switch
    {
        SceneIndex.GameScene => "GameScene",
        SceneIndex.StageScene => "StageScene",
        SceneIndex.LevelScene => "LevelScene",
        SceneIndex.MainScene => "MainScene",
        SceneIndex.DailyScene => "DailyScene",
        _ => null,
    };

    // The counter runs in single precision on purpose: with ddt = 0.1, ten steps leave it just below 0.1,
    // so the end test passes exactly once, at the eleventh increase, when the cover's alpha is 1.1.
    protected IEnumerator FadeIn(float ddt, SceneIndex index)
    {
        float t = 0f;
        if (!(t <= ddt + FadeStep)) yield break;
        yield return new WaitForSeconds(FadeStep);
        while (true)
        {
            if (maskPanel != null)
            {
                maskPanel.SetActive(true);
                var image = maskPanel.GetComponent<Image>();
                if (image != null) image.color = new Color(0f, 0f, 0f, t / ddt);
            }
            if (t >= ddt) OnSceneChange(index);
            t += FadeStep;
            if (!(t <= ddt + FadeStep)) yield break;
            yield return new WaitForSeconds(FadeStep);
        }
    }

    protected IEnumerator FadeOut(float ddt)
    {
        float t = 0f;
        if (!(t <= ddt + FadeStep)) yield break;
        yield return new WaitForSeconds(FadeStep);
        while (true)
        {
            var image = maskPanel?.GetComponent<Image>();
            if (image != null)
            {
                image.sprite = null;
                image.color = new Color(0f, 0f, 0f, 1f - t / ddt);
            }
            if (t >= ddt)
            {
                if (image != null) image.color = new Color(0f, 0f, 0f, 0f);
                maskPanel?.SetActive(false);
                AdManager.Instance.onAdClose = onMyAdClose;
                OnSceneOut();
            }
            t += FadeStep;
            if (!(t <= ddt + FadeStep)) yield break;
            yield return new WaitForSeconds(FadeStep);
        }
    }

    // ---- sound and music ----

    /// <summary>Plays "sound/" + <paramref name="sound"/> once, over anything playing, when sound effects are on.
    /// The switch is read at every call; a missing clip plays nothing.</summary>
    public void PlaySound(string sound)
    {
        if (Store.GetInt(Setting.IsSoundOn, 1) <= 0) return;
        var clip = Resources.LoadAudio("sound/" + sound);
        if (clip != null) audioSound?.PlayOneShot(clip);
    }

    /// <summary>A press must travel further before it is a drag on a dense screen (160 dpi keeps the threshold as
    /// it is). Each scene starts from the default, so this never compounds.</summary>
    protected void ScaleDragThreshold()
    {
        var engine = gameObject.engine;
        int current = engine.pixelDragThreshold;
        engine.pixelDragThreshold = Math.Max(current, (int)(Screen.dpi * current / 160f));
    }

    /// <summary>Finds the music object, or makes it from the template when there is none yet.</summary>
    public void InitBGM()
    {
        bgm = GameObject.FindWithTag(BGMTag);
        if (bgm == null && bgmTemplate != null)
        {
            bgm = bgmTemplate.Instantiate();
            // The next scene finds it by this tag; without it every scene would start another music object.
            bgm.tag = BGMTag;
        }
        music = bgm?.GetComponent<BGM>();
    }

    public void SwitchBGMMode(int gameMode)
    {
        if (music == null) return;
        if (gameMode == BGMModeGame) music.SwitchGameMode();
        else music.SwitchMainMode();
    }

    public void PlayBGM() => music?.Play();

    public void PauseBGM() => music?.Pause();

    // ---- layout ----

    /// <summary>Height of the interface canvas in its units (the canvas is 1080 wide).</summary>
    public float GetHeight() => Screen.height * Canvas.ReferenceWidth / Screen.width;

    // Hooks for a device's notch and an ad banner; this platform has neither.
    public float GetSafeInsetTop() => 0f;
    public float GetSafeInsetBottom() => 0f;
    public float GetBannerHeight() => 0f;
    public bool HasNotchScreen() => false;

    public void ShowRotatePanel() => imageRotatePanel?.gameObject.SetActive(true);
    public void HideRotatePanel() => imageRotatePanel?.gameObject.SetActive(false);

    // ---- application and ads ----

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Log.Info("MyScene Pause");
    }

    /// <summary>The scene's closed-ad hook.</summary>
    public void onMyAdClose()
    {
        isEnterInGame = false;
        AdManager.Instance.RecordShowAdTime();
        Log.Info("MyScene ad close");
    }
}
