using System.Runtime.CompilerServices;

// The physics benchmark times the fixed step itself, apart from the rest of the frame.
[assembly: InternalsVisibleTo("Townlet.Bench")]
