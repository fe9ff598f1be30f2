/*
 * Selects how a Binding registers its service; None, the default, means no target yet.
 */
namespace Gridlight.Platform.Injection;

internal enum BindingKind
{
    None,
    Singleton,
    Value,
    PerInjection,
}
