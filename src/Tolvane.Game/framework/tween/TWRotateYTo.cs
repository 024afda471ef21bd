namespace Master;

/// <summary>Turns a scene object's local Y angle to a value in degrees (a UI object's rotation as <see cref="TWRotateTo"/>).</summary>
public class TWRotateYTo(float duration, float rotation) : TWRotateAxisTo(duration, rotation)
{
    protected override int AxisIndex => 1;
}
