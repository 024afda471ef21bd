/*
 * Runs two independent banners, one for the stage and one for the wave, each as a timed routine
 * that fades its renderers in and out and then switches its frame off. ShowStage and ShowWave set
 * the text and alpha 0 first, so a banner starts invisible. The waits in the routines match the
 * fade lengths and have to be changed together with them.
 */
using System.Collections;
using System.Globalization;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;

namespace Tolvane.ZT.UI;

/// <summary>The banner that announces the stage at the battle start and each wave when it begins.</summary>
public sealed class PanelWaveStep : Component
{
    public SceneObject? _stageFrame;
    public TextRenderer? _txtStage;
    public TextRenderer? _txtStageContent;
    public SpriteRenderer? _stageBack;
    public float _stageShowDuration = 0.8f;
    public SceneObject? _waveFrame;
    public SpriteRenderer? _waveBack;
    public TextRenderer? _txtWave;

    private RoutineHandle? _ShowWaveIEnum;

    public string WaveText => _txtWave != null ? _txtWave.Text : string.Empty;

    public void ShowStage(int stage, string content)
    {
        if (_txtStage != null)
            _txtStage.Text = string.Format(CultureInfo.InvariantCulture, "Stage {0}", stage);
        if (_txtStageContent != null)
            _txtStageContent.Text = content;
        if (_stageFrame != null)
            _stageFrame.SetActive(true);
        SetStageAlpha(0f);
        StartRoutine(StageRoutine());
    }

    public void ShowWave(int wave, int total)
    {
        // A wave can begin while the previous banner is still running. Without this stop, the old
        // routine would fade out and hide the frame under the new text.
        _ShowWaveIEnum?.Stop();
        // Wave 3 of 10 gives "Wave 3/10", and wave 10 of 10 gives "Final Wave".
        var text = wave == total ? "Final Wave" : string.Format(CultureInfo.InvariantCulture, "Wave {0}/{1}", wave, total);
        if (_txtWave != null)
            _txtWave.Text = text;
        SetWaveAlpha(0f);
        _ShowWaveIEnum = StartRoutine(WaveRoutine());
    }

    private IEnumerator StageRoutine()
    {
        // With the default 0.8 s the stage banner takes 1.5 + 0.8 + 0.5 = 2.8 s, and the fade-out
        // begins as soon as the fade-in ends.
        yield return Wait.Seconds(1.5f);
        FadeStage(1f, _stageShowDuration);
        yield return Wait.Seconds(_stageShowDuration);
        FadeStage(0f, 0.5f);
        yield return Wait.Seconds(0.5f);
        if (_stageFrame != null)
            _stageFrame.SetActive(false);
    }

    private IEnumerator WaveRoutine()
    {
        if (_waveFrame != null)
            _waveFrame.SetActive(true);
        FadeWave(1f, 0.5f);
        yield return Wait.Seconds(0.5f);
        // Holds the banner at full alpha for a second, so a wave banner lasts 0.5 + 1 + 0.5 = 2 s.
        yield return Wait.Seconds(1f);
        FadeWave(0f, 0.5f);
        yield return Wait.Seconds(0.5f);
        if (_waveFrame != null)
            _waveFrame.SetActive(false);
    }

    private void SetStageAlpha(float a)
    {
        SetAlpha(_stageBack, a);
        SetAlpha(_txtStage, a);
        SetAlpha(_txtStageContent, a);
    }

    private void SetWaveAlpha(float a)
    {
        SetAlpha(_waveBack, a);
        SetAlpha(_txtWave, a);
    }

    private void FadeStage(float a, float seconds)
    {
        Fade(_stageBack, a, seconds);
        Fade(_txtStage, a, seconds);
        Fade(_txtStageContent, a, seconds);
    }

    private void FadeWave(float a, float seconds)
    {
        Fade(_waveBack, a, seconds);
        Fade(_txtWave, a, seconds);
    }

    private static void SetAlpha(Renderer? r, float a)
    {
        if (r == null)
            return;
        // A fade still running would overwrite the alpha set on the next line.
        r.KillTweens();
        r.Color = r.Color.WithAlpha(a);
    }

    private static void Fade(Renderer? r, float a, float seconds)
    {
        if (r == null)
            return;
        r.KillTweens();
        r.TweenFade(a, seconds);
    }
}
