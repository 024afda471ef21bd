using Tolvane.Engine.Objects;

namespace Tolvane.Base.Extensions;

public static class TransformExtensions
{
    /// <summary>Destroys every direct child; they stay listed until the end of the frame.</summary>
    public static void ClearChilds(this Transform trans) => trans.SceneObject.Runtime.DestroyChildren(trans);
}
