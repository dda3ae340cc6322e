using System.Runtime.CompilerServices;

// The store benchmark times the background writer's commits directly, without the writer's thread around them.
[assembly: InternalsVisibleTo("Contrail.Bench")]
