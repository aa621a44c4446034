namespace Tessera.ContentBuilder;

/// <summary>One step of the content build ("config", "levels", "atlases", "sounds", "templates").</summary>
public interface IBuildStep
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>Order within "all": lower runs first (tables before the steps that read them).</summary>
    int Order { get; }

    void Run(BuildContext context);
}
