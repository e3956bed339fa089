namespace TinCamp.Tests.Publisher.Framework.Elsewhere;

/// <summary>A dialog of the same class name as another, in another namespace.</summary>
internal sealed class ProbeDialog : Framework.ProbeDialog;
