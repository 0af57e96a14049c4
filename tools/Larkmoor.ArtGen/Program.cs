Console.WriteLine("usage: Larkmoor.ArtGen <content folder>");
