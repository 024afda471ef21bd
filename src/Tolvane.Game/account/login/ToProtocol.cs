using sdk;
using Tolvane.Engine.Components;

namespace UserLogin;

/// <summary>Lets buttons placed in a scene open the terms of use and the privacy page.</summary>
public sealed class ToProtocol : Component
{
    public void ToTermsUse() => Sdk.Jump2TermsUse("");

    public void ToPrivacyCenter() => Sdk.Jump2PrivacyCenter("");
}
