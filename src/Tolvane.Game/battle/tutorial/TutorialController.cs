using System.Collections;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace tolvane.battle;

/// <summary>
/// The tutorial battle's lessons: lesson 0 comes 3 s after the battle starts, lesson 1 12 s after lesson 0 ends;
/// the battle waits (status Idle) while a lesson is up. The skip button shows 15 s after a lesson shows and ends
/// the battle as won.
/// </summary>
public sealed class TutorialController : Component
{
    public const float FirstLessonDelaySeconds = 3f;
    public const float NextLessonDelaySeconds = 12f;
    public const float SkipDelaySeconds = 15f;

    public GamePlayController? _gamePlayController;

    /// <summary>The lesson overlays, in order.</summary>
    public TutorialInGameStep2[] stepsObj = [];

    /// <summary>The lessons' common popup.</summary>
    public SceneObject? popupTutorial;
    public SceneObject? btnSkip;

    /// <summary>The lesson to show next.</summary>
    public int step;

    /// <summary>The lesson on screen, or null.</summary>
    public TutorialInGameStep2? Shown { get; private set; }

    protected override void FirstFrame()
    {
        ApplicationHelper.SetActive(btnSkip, false);
        StartRoutine(ShowStepGame(FirstLessonDelaySeconds));
    }

    /// <summary>
    /// After <paramref name="delayTime"/> s the next lesson shows and the battle waits; 15 s later the skip button
    /// shows. A battle that has ended, or is ending in its slow motion, gets no more lessons.
    /// </summary>
    public IEnumerator ShowStepGame(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        var controller = _gamePlayController;
        if (controller == null || controller.gameStatus != GameStatus.Play || controller._isSlowMotion || step >= stepsObj.Length)
            yield break;
        ApplicationHelper.SetActive(popupTutorial, true);
        Shown = stepsObj[step];
        Shown.SceneObject.SetActive(true);
        controller.gameStatus = GameStatus.Idle;
        yield return Wait.Seconds(SkipDelaySeconds);
        ApplicationHelper.SetActive(btnSkip, true);
    }

    /// <summary>A lesson is done: the battle goes on, and the next lesson follows unless that was the last.</summary>
    public void FinishStep(int finished)
    {
        step = finished + 1;
        Shown = null;
        if (_gamePlayController != null)
            _gamePlayController.gameStatus = GameStatus.Play;
        if (step <= 1)
            StartRoutine(ShowStepGame(NextLessonDelaySeconds));
    }

    /// <summary>The skip button: no more lessons, and the battle ends as won.</summary>
    public void SkipTutorial()
    {
        StopAllRoutines();
        ApplicationHelper.SetActive(btnSkip, false);
        ApplicationHelper.SetActive(popupTutorial, false);
        Shown = null;
        if (_gamePlayController == null)
            return;
        _gamePlayController.gameStatus = GameStatus.GameOver;
        _gamePlayController.SkipTutotorialScene();
    }
}
