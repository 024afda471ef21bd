using Tolvane.Engine.Components;

namespace Master;

public partial class SPlayer
{
    /// <summary>The app shell's component on the persistent "SPlayer" object: drives the shell every frame, saves
    /// on resume and quit.</summary>
    public sealed class SPlayerComponent : Component
    {
        private SPlayer? _player;

        internal void Bind(SPlayer player) => _player = player;

        protected override void FrameStep()
        {
            if (_player != null)
                _player.Update();
        }

        /// <summary>On resume: every dirty option becomes due, and the trusted time is asked for afresh.</summary>
        protected override void AppPause(bool paused)
        {
            if (paused)
                return;
            SDataManager.instance.SaveAllDataOnFrame();
            SDateManager.instance.EnterForeground();
        }

        protected override void AppQuit() => SDataManager.instance.SaveAllDataNow();
    }
}
